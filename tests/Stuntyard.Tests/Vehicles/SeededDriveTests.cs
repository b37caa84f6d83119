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
        { 1, 4, "169.15114 0.07449734 591.53345 0.004810073 0.261801 -0.0057790256 0.96509266 14.720042 -0.17398986 25.167143 the finish after 23.8 s" },
        { 2, 20, "131.58531 133.3693 155.77246 -0.00386041 0.96381134 0.018952552 0.2658829 14.233405 0.4766996 -24.461073 the car at 561 m of 934 m, 102 km/h, when 25 s ran out" },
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
