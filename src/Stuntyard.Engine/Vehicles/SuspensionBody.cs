using System.Numerics;
using Stuntyard.Engine.Scenes;

namespace Stuntyard.Engine.Vehicles;

/// <summary>
/// Put on a car model's body holder (the parts that ride on the springs, not the wheels): each late frame it
/// leans the body as a car's body leans on its suspension, nose up when the car speeds up, nose down
/// under braking, rolled to the outside of a bend, easing in and out like a damped spring. The holder's
/// own starting position and rotation are the body at rest; without a car among its ancestors it stays there.
/// </summary>
public sealed class SuspensionBody : Component
{
    /// <summary>Degrees of pitch per m/s² of speeding up or slowing down.</summary>
    public float PitchPerAcceleration { get; set; } = 0.45f;

    /// <summary>Degrees of roll per m/s² of sideways pull in a bend.</summary>
    public float RollPerAcceleration { get; set; } = 0.4f;

    public float MaxPitch { get; set; } = 4f;
    public float MaxRoll { get; set; } = 4.5f;

    /// <summary>Height in the holder's frame the body turns about (about its middle).</summary>
    public float PivotHeight { get; set; } = 0.55f;

    private const float Stiffness = 120f;
    private const float Damping = 18f;

    private Vector3 _baseLocal;
    private Quaternion _baseRotation;
    private bool _captured;
    private CarController? _car;
    private float _lastSpeed;
    private bool _hasSpeed;
    private float _pitch, _pitchRate, _roll, _rollRate;

    /// <summary>The lean now, degrees: pitch (positive nose down) and roll (positive right side up).</summary>
    public float Pitch => _pitch;
    public float Roll => _roll;

    protected override void OnStart() => Capture();

    protected override void OnLateFrame()
    {
        if (!_captured) Capture();
        var car = _car ??= Object.GetInAncestors<CarController>();
        var dt = Clock.DeltaTime;
        if (car == null || dt <= 0f) return;
        var speed = car.ForwardSpeed;
        var accel = _hasSpeed ? (speed - _lastSpeed) / dt : 0f;
        _lastSpeed = speed;
        _hasSpeed = true;
        var grounded = car.IsGrounded;
        var yawRate = Vector3.Dot(car.Body.AngularVelocity, car.Object.Up);
        var wantPitch = grounded ? Math.Clamp(-accel * PitchPerAcceleration, -MaxPitch, MaxPitch) : 0f;
        var wantRoll = grounded ? Math.Clamp(yawRate * speed * RollPerAcceleration, -MaxRoll, MaxRoll) : 0f;
        Spring(ref _pitch, ref _pitchRate, wantPitch, dt);
        Spring(ref _roll, ref _rollRate, wantRoll, dt);

        const float Deg = MathF.PI / 180f;
        var lean = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, _roll * Deg) * Quaternion.CreateFromAxisAngle(Vector3.UnitX, _pitch * Deg);
        var pivot = new Vector3(0f, PivotHeight, 0f);
        Object.LocalPosition = _baseLocal + pivot - Vector3.Transform(pivot, lean);
        Object.LocalRotation = lean * _baseRotation;
    }

    private static void Spring(ref float value, ref float rate, float target, float dt)
    {
        // Semi-implicit, a little under critical damping: the body settles with the faintest bob.
        rate += ((target - value) * Stiffness - rate * Damping) * dt;
        value += rate * dt;
    }

    private void Capture()
    {
        _captured = true;
        _baseLocal = Object.LocalPosition;
        _baseRotation = Object.LocalRotation;
    }
}
