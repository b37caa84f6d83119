using System.Globalization;
using Stuntyard.Game;
using Stuntyard.Game.Level.Track;
using Stuntyard.Tests.Support;

namespace Stuntyard.Tests.Vehicles;

/// <summary>
/// A seeded drive lands on exactly the same floats run after run and build after build: the expected values
/// were printed by this test from the simulation as tuned, so a change that only restructures the physics
/// or the car (a faster loop, fewer copies) must keep every bit. A change of tuning moves the car and
/// rewrites these rows (the failure message prints the new ones).
/// </summary>
[Collection("World")]
public sealed class SeededDriveTests
{
    public static TheoryData<int, int, string> Drives() => new()
    {
        { 1, 4, "169.08237 0.07557091 591.4054 0.004898014 0.26183856 -0.005828736 0.9650817 14.004088 -0.13177143 23.943071 the finish after 23.9 s" },
        { 2, 20, "128.31966 133.01122 161.39877 -0.00081386423 0.9651803 4.559438E-05 0.26158437 14.242805 2.713751 -24.444132 the car at 554 m of 934 m, 102 km/h, when 25 s ran out" },
    };

    [Theory]
    [MemberData(nameof(Drives))]
    public void A_seeded_drive_ends_on_the_same_position_rotation_and_velocity(int set, int level, string expected)
    {
        using var w = new LevelWorld(set == 1 ? SceneList.LevelsScene : SceneList.ImpossibleStunts, level);
        w.Seconds(3.5);
        var result = AutopilotRun.Drive(w.World, 25f, w.Host.RunFrames);

        var t = w.Car;
        var body = w.CarController.Body;
        var c = CultureInfo.InvariantCulture;
        var actual = string.Join(' ', new[] { t.Position.X, t.Position.Y, t.Position.Z, t.Rotation.X, t.Rotation.Y, t.Rotation.Z, t.Rotation.W, body.Velocity.X, body.Velocity.Y, body.Velocity.Z }
            .Select(f => f.ToString("R", c))) + " " + result.Describe();
        Assert.True(expected == actual, $"set {set} level {level}: expected \"{expected}\", found \"{actual}\"");
    }
}
