using System.Numerics;
using Stuntyard.Engine.Rendering;
using Stuntyard.Engine.Scenes;

namespace Stuntyard.Engine.Vehicles;

/// <summary>
/// Follows a car from behind and above, in the late frame. The camera keeps its place relative to the car
/// (so it never falls behind at speed) and only eases its heading and height, swings towards the car's
/// direction of travel in a slide, looks ahead along the flight path on jumps, and never goes inside the
/// track: a ray cast back from the car keeps it on the near side of walls, and a camera spot inside a deck
/// or a wall is moved out of it. Its look point sits high enough that the car leaves the road ahead in
/// view. A boosting car widens the view (<see cref="BoostFieldOfView"/>) so speed reads as speed.
/// <see cref="Hold"/> stops it where it is and turns it to watch the car (after a crash).
/// </summary>
public sealed class ChaseCamera : Component
{
    private SceneObject? _target;
    private bool _placed;
    private Vector3 _heading = Vector3.UnitZ;
    private float _trackedY;
    private float _air;
    private Vector3 _lookAhead;
    private bool _holding;
    private Vector3 _lastTargetPosition;
    private float _boost;
    private float _baseFieldOfView;

    /// <summary>The car to follow; when unset, the shown object tagged "Player" (or any car) is followed.</summary>
    public SceneObject? Target
    {
        get => _target;
        set
        {
            if (_target == value) return;
            _target = value;
            _placed = false;
            _holding = false;
            // Ready at once: the nitro reads and steps the distance in the frame step, before this camera's late frame.
            Distance = value?.Get<CarController>()?.CameraDistance ?? 0f;
        }
    }

    /// <summary>Current distance behind the car, metres. Starts at the car's <see cref="CarController.CameraDistance"/>; the game may change it every frame.</summary>
    public float Distance { get; set; }

    /// <summary>Height of the camera above the car's origin.</summary>
    public float Height { get; set; } = 2.9f;

    /// <summary>Height above the car's origin that the camera looks at: above the roof, so the road ahead shows over the car.</summary>
    public float LookHeight { get; set; } = 1.7f;

    /// <summary>Seconds the heading takes to follow a turn (about two thirds of the way).</summary>
    public float TurnLag { get; set; } = 0.18f;

    /// <summary>Closest the camera comes to a wall it would otherwise be behind.</summary>
    public float WallMargin { get; set; } = 0.35f;

    /// <summary>Degrees the view widens by while the car boosts.</summary>
    public float BoostFieldOfView { get; set; } = 10f;

    /// <summary>True while the camera holds its place and only turns to watch the car.</summary>
    public bool IsHolding => _holding;

    /// <summary>Snaps the camera behind the car on the next late frame (after a respawn) and ends a hold.</summary>
    public void Reset()
    {
        _placed = false;
        _holding = false;
    }

    /// <summary>Stays where it is and keeps the car in view, until <see cref="Reset"/> or until the car is put back elsewhere.</summary>
    public void Hold() => _holding = _placed;

    protected override void OnLateFrame()
    {
        var target = ResolveTarget();
        if (target == null) return;
        var car = target.Get<CarController>();
        if (Distance <= 0f) Distance = car?.CameraDistance ?? 6.5f;
        var dt = MathF.Min(Clock.UnscaledDeltaTime, 0.1f);
        var carPos = target.Position;
        UpdateFieldOfView(car, dt);

        // A car put back somewhere else (a revive) gets the camera back behind it.
        if (_placed && Vector3.DistanceSquared(carPos, _lastTargetPosition) > 64f) Reset();
        _lastTargetPosition = carPos;
        if (_holding)
        {
            Watch(carPos, dt);
            return;
        }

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
        desired = KeepOutOfGeometry(pivot, desired);
        var look = anchor + Vector3.UnitY * LookHeight + _lookAhead;
        Object.Position = desired;
        Object.Rotation = Orientation.LookRotation(look - desired, Vector3.UnitY);
    }

    /// <summary>Pulls the camera in front of anything between it and the car, and out of any solid it would sit in.</summary>
    private Vector3 KeepOutOfGeometry(Vector3 pivot, Vector3 desired)
    {
        var physics = World.Physics;
        var toCamera = desired - pivot;
        var reach = toCamera.Length();
        if (reach > 1e-3f && physics.Raycast(pivot, toCamera / reach, reach + WallMargin, out var hit))
        {
            var keep = MathF.Max(0.8f, hit.Distance - WallMargin);
            desired = pivot + toCamera / reach * keep;
        }
        // A ray that starts inside a box does not see it (a car under a deck): then rise until clear.
        for (var i = 0; i < 12 && physics.NearSolid(desired, 0.25f); i++) desired += Vector3.UnitY * 0.75f;
        return desired;
    }

    /// <summary>The held camera: it stays put (clear of the track) and turns to keep the car in view.</summary>
    private void Watch(Vector3 carPos, float dt)
    {
        var at = Object.Position;
        for (var i = 0; i < 12 && World.Physics.NearSolid(at, 0.25f); i++) at += Vector3.UnitY * 0.75f;
        Object.Position = at;
        // Aim a little above the car, more the further it is, so it sits in the lower part of the view,
        // clear of a card in the middle of the screen.
        var aim = carPos + Vector3.UnitY * (0.8f + 0.22f * Vector3.Distance(carPos, at));
        var wanted = Orientation.LookRotation(aim - at, Vector3.UnitY);
        Object.Rotation = Quaternion.Slerp(Object.Rotation, wanted, 1f - MathF.Exp(-dt / 0.12f));
    }

    /// <summary>The view widens smoothly while the car boosts and narrows again after.</summary>
    private void UpdateFieldOfView(CarController? car, float dt)
    {
        var camera = Object.Get<Camera>();
        if (camera == null) return;
        if (_baseFieldOfView <= 0f) _baseFieldOfView = camera.FieldOfView;
        var want = car is { IsBoosting: true } ? 1f : 0f;
        _boost += (want - _boost) * (1f - MathF.Exp(-dt / 0.3f));
        camera.FieldOfView = _baseFieldOfView + BoostFieldOfView * _boost;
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
