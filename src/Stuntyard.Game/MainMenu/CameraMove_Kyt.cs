using System.Collections;
using System.Numerics;
using Stuntyard.Engine.Input;
using Stuntyard.Engine.Physics;
using Stuntyard.Engine.Rendering;
using Stuntyard.Engine.Scenes;
using Stuntyard.Engine.Timing;
using Stuntyard.Engine.Vehicles;

namespace Stuntyard.Game.MainMenu;

/// <summary>
/// The showroom's drag-to-turn control, on the showroom camera: while dragging is enabled, a horizontal
/// drag turns <see cref="target"/> about its vertical axis. The camera itself does not move.
/// </summary>
public sealed class CameraMove_Kyt : Component
{
    /// <summary>The name of the showroom camera object that carries this control.</summary>
    public const string CameraObjectName = "Camera-4-Orbit";

    public SceneObject? target;
    public float xSpeed = 175f;
    public float x;
    public bool canDrag;
    public bool isGarage;
    public float newXValue = -15f;

    /// <summary>The drag control of the current scene, set 0.3 s after it starts.</summary>
    public static CameraMove_Kyt? instance { get => LiveInstance<CameraMove_Kyt>.Value; set => LiveInstance<CameraMove_Kyt>.Value = value; }

    protected override void OnStart() => StartRoutine(StartStep());

    private IEnumerator StartStep()
    {
        x = HeadingDegrees(Object.Rotation);
        if (Object.Get<RigidBody>() is { } body) body.FreezeRotation = true;
        yield return Wait.Seconds(0.3f);
        if (!isGarage) target = FindWithTag("Player");
        x = newXValue;
        instance = this;
    }

    protected override void OnFrame()
    {
        if (!canDrag || target is not { IsDestroyed: false } || Object.Get<Camera>() == null) return;
        var input = World.Input;
        if (input.TouchCount == 1)
        {
            var touch = input.GetTouch(0);
            if (touch.Phase == TouchPhase.Moved) x += touch.DeltaPosition.X * xSpeed * 0.02f;
        }
        else if (input.TouchCount == 2)
        {
            x += input.PointerAxisX * xSpeed * 0.005f;
        }
        target.Rotation = Orientation.Yaw(-x);
    }

    /// <summary>The heading of a rotation about the vertical axis, in degrees.</summary>
    private static float HeadingDegrees(Quaternion rotation)
    {
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        return MathF.Atan2(forward.X, forward.Z) * 180f / MathF.PI;
    }
}
