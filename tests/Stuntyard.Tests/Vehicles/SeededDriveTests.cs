using System.Globalization;
using Stuntyard.Game.Level.Track;
using Stuntyard.Game.Scenes;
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
        { 1, 4, "120.38553 5.0375624 39.282948 -0.00058073836 0.0077552125 0.04416342 0.9989941 0.25640938 -0.024738379 20.688637 the car at 508 m of 841 m, 74 km/h, when 25 s ran out" },
        { 2, 20, "128.11143 219.93994 425.41406 0.029591208 0.4475229 0.050471123 0.89235663 17.321217 -0.08019447 13.236123 the car at 491 m of 1710 m, 78 km/h, when 25 s ran out" },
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
