using System.Numerics;
using Stuntyard.Engine.Scenes;

namespace Stuntyard.Engine.Vehicles;

/// <summary>
/// Follows a car from behind and above, in the late frame. The camera keeps its place relative to the car
/// (so it never falls behind at speed) and only eases its heading and height, swings towards the car's
/// direction of travel in a slide, looks ahead along the flight path on jumps, and stays on the near side
/// of walls by casting a ray back from the car.
/// </summary>
public sealed class ChaseCamera : Component
{
    private SceneObject? _target;
    private bool _placed;
    private Vector3 _heading = Vector3.UnitZ;
    private float _trackedY;
    private float _air;
    private Vector3 _lookAhead;

    /// <summary>The car to follow; when unset, the shown object tagged "Player" (or any car) is followed.</summary>
    public SceneObject? Target
    {
        get => _target;
        set
        {
            if (_target == value) return;
            _target = value;
            _placed = false;
            // Ready at once: the nitro reads and steps the distance in the frame step, before this camera's late frame.
            Distance = value?.Get<CarController>()?.CameraDistance ?? 0f;
        }
    }

    /// <summary>Current distance behind the car, metres. Starts at the car's <see cref="CarController.CameraDistance"/>; the game may change it every frame.</summary>
    public float Distance { get; set; }

    /// <summary>Height of the camera above the car's origin.</summary>
    public float Height { get; set; } = 2.4f;

    /// <summary>Height above the car's origin that the camera looks at.</summary>
    public float LookHeight { get; set; } = 1.1f;

    /// <summary>Seconds the heading takes to follow a turn (about two thirds of the way).</summary>
    public float TurnLag { get; set; } = 0.18f;

    /// <summary>Closest the camera comes to a wall it would otherwise be behind.</summary>
    public float WallMargin { get; set; } = 0.35f;

    /// <summary>Snaps the camera behind the car on the next late frame (after a respawn).</summary>
    public void Reset() => _placed = false;

    protected override void OnLateFrame()
    {
        var target = ResolveTarget();
        if (target == null) return;
        var car = target.Get<CarController>();
        if (Distance <= 0f) Distance = car?.CameraDistance ?? 6.5f;
        var dt = MathF.Min(Clock.UnscaledDeltaTime, 0.1f);
        var carPos = target.Position;
        var velocity = target.Get<Physics.RigidBody>()?.Velocity ?? Vector3.Zero;
        var airborne = car != null && car.AirTime > 0.15f;

        var wanted = Flat(target.Forward, _heading);
        var flatVelocity = new Vector3(velocity.X, 0f, velocity.Z);
        var forwardSpeed = Vector3.Dot(flatVelocity, wanted);
        if (forwardSpeed > 4f)
        {
            // In a slide the camera swings part way towards where the car is going.
            wanted = Flat(Vector3.Lerp(wanted, Vector3.Normalize(flatVelocity), 0.35f), wanted);
        }

        if (!_placed)
        {
            _placed = true;
            _heading = wanted;
            _trackedY = carPos.Y;
            _air = 0f;
            _lookAhead = Vector3.Zero;
        }
        else
        {
            _heading = Flat(Vector3.Lerp(_heading, wanted, 1f - MathF.Exp(-dt / TurnLag)), wanted);
            _trackedY += (carPos.Y - _trackedY) * (1f - MathF.Exp(-dt / 0.1f));
            _trackedY = Math.Clamp(_trackedY, carPos.Y - 1.5f, carPos.Y + 1.5f);
            _air += ((airborne ? 1f : 0f) - _air) * (1f - MathF.Exp(-dt / 0.35f));
            var ahead = airborne ? velocity * 0.3f : Vector3.Zero;
            if (ahead.Length() > 8f) ahead = Vector3.Normalize(ahead) * 8f;
            _lookAhead += (ahead - _lookAhead) * (1f - MathF.Exp(-dt / 0.25f));
        }

        var anchor = new Vector3(carPos.X, _trackedY, carPos.Z);
        var pivot = anchor + Vector3.UnitY * (LookHeight + 0.2f);
        var desired = anchor + Vector3.UnitY * (Height + _air * 1.2f) - _heading * Distance;
        var toCamera = desired - pivot;
        var reach = toCamera.Length();
        if (reach > 1e-3f && World.Physics.Raycast(pivot, toCamera / reach, reach + WallMargin, out var hit))
        {
            var keep = MathF.Max(0.8f, hit.Distance - WallMargin);
            desired = pivot + toCamera / reach * keep;
        }
        var look = anchor + Vector3.UnitY * LookHeight + _lookAhead;
        Object.Position = desired;
        Object.Rotation = Orientation.LookRotation(look - desired, Vector3.UnitY);
    }

    private SceneObject? ResolveTarget()
    {
        if (_target != null && !_target.IsDestroyed) return _target;
        var player = World.FindWithTag("Player");
        if (player != null && player.Get<CarController>() != null) return Adopt(player);
        var any = World.FindComponent<CarController>();
        return any == null ? null : Adopt(any.Object);
    }

    private SceneObject Adopt(SceneObject o)
    {
        var keep = Distance;
        Target = o;
        if (keep > 0f) Distance = keep;
        return o;
    }

    private static Vector3 Flat(Vector3 v, Vector3 fallback)
    {
        var f = new Vector3(v.X, 0f, v.Z);
        var l = f.Length();
        return l > 1e-3f ? f / l : fallback;
    }
}
