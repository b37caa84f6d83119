using Stuntyard.Engine.Rendering;
using Stuntyard.Engine.Scenes;
using Stuntyard.Engine.Vehicles;

namespace Stuntyard.Game.Level.Scene;

/// <summary>The level's cameras: the opening sweep (lowest), the chase camera, and the finish view (highest).</summary>
internal static class LevelCameras
{
    public sealed record Set(SceneObject Chase, SceneObject Finish, SceneObject Sweep);

    public static Set Build(World world)
    {
        var sweep = world.CreateObject("sweepCamera");
        sweep.Add(new Camera { Depth = 0, FieldOfView = 55f });
        sweep.Add<SweepCameraOrbit>();

        var chase = world.CreateObject("chaseCamera");
        chase.Add(new Camera { Depth = 10, FieldOfView = 62f });
        chase.Add<ChaseCamera>();
        chase.Add<BoosterCameraStep>();
        chase.Hide(); // shown by the level start with the car

        var finish = world.CreateObject("FinishCamera");
        finish.Add(new Camera { Depth = 20, FieldOfView = 50f });
        finish.Add<FinishCameraLook>();
        finish.Hide();
        return new Set(chase, finish, sweep);
    }
}

/// <summary>The finish view stays where the finish put it and turns to keep the car in frame.</summary>
internal sealed class FinishCameraLook : Component
{
    protected override void OnLateFrame()
    {
        var car = GamePlayController_Kyt.instance?.car;
        if (car == null || !car.IsShown) return;
        var target = car.Position + new System.Numerics.Vector3(0, 0.8f, 0);
        var wanted = SweepCameraOrbit.LookRotation(target - Object.Position);
        Object.Rotation = System.Numerics.Quaternion.Slerp(Object.Rotation, wanted, Math.Min(1f, Clock.UnscaledDeltaTime * 5f));
    }
}
