/*
 * Loads a level, leaves it for a nearly empty scene and checks that nothing still refers to the
 * level. Reflection collects each public static instance property declared by the game's
 * components, so a newly added one is covered without editing the test. A scripted teleport then
 * has to fail for want of a car.
 */
using System.Numerics;
using System.Reflection;
using Stuntyard.Engine.Scenes;
using Stuntyard.Game;
using Stuntyard.Game.Level;
using Stuntyard.Tests.Support;

namespace Stuntyard.Tests.Level;

/// <summary>What a level leaves behind when the player moves on to another scene.</summary>
public sealed class SceneChangeTests
{
    private const string Blank = "Blank";

    /// <summary>Every static <c>instance</c> of the game's components, by the type that declares it.</summary>
    private static Dictionary<string, object?> Instances() =>
        typeof(GamePlayController_Kyt).Assembly.GetTypes()
            .Where(t => typeof(Component).IsAssignableFrom(t))
            .Select(t => (t.Name, Property: t.GetProperty("instance", BindingFlags.Public | BindingFlags.Static)))
            .Where(p => p.Property != null)
            .ToDictionary(p => p.Name, p => p.Property!.GetValue(null));

    [Theory]
    [InlineData("LevelsScene")]
    [InlineData("ImpossibleStunts")]
    public void After_a_scene_change_no_instance_of_the_level_remains_and_teleport_moves_no_destroyed_car(string scene)
    {
        using var w = new LevelWorld(scene, beforeStart: world =>
            world.Scenes.Register(Blank, 99, b => b.CreateObject("Pad").Position = new Vector3(0, 50, 0)));
        w.Host.RunFrames(300);
        var live = Instances();
        // These must be set while the level runs, or the null check after the scene change would
        // prove nothing.
        Assert.All(["GamePlayController_Kyt", "playercontroller", "Booster_Kyt", "BackCameraView_Kyt"], name => Assert.NotNull(live[name]));
        // Keep the reference now, because the destroyed car is examined after its scene has gone.
        var car = w.Car;

        w.World.Scenes.Load(Blank);
        w.Host.RunFrames(1);
        Assert.True(car.IsDestroyed);
        var parked = car.Position;
        Assert.All(Instances(), pair => Assert.True(pair.Value == null, $"{pair.Key}.instance still points at a {pair.Value}"));

        var result = GameScenarios.CreateRunner(w.World).Run("after.scn", "teleport Pad");
        Assert.Equal("after.scn:1: expected a car in the scene, found none", result.Message);
        // The pad stands at height 50, so a teleport that still reached the old car would show in
        // its position.
        Assert.Equal(parked, car.Position);
    }
}
