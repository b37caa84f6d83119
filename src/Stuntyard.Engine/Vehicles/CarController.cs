using System.Numerics;
using Stuntyard.Engine.Audio;
using Stuntyard.Engine.Input;
using Stuntyard.Engine.Physics;
using Stuntyard.Engine.Scenes;

namespace Stuntyard.Engine.Vehicles;

/// <summary>
/// The vehicle package's car: four ray-cast suspension wheels on the <see cref="RigidBody"/> of the same
/// object, driven from the world's driving input. Its origin is on the ground between the axles (the
/// wheels touch y = 0 of the car's frame when it stands still), forward is +Z and right is +X.
/// <para>
/// Switching the car off: <c>Enabled = false</c> stops the car taking input. The wheels are stepped by the
/// physics world rather than by the frame hooks (<see cref="IBodyDriver"/>), so a switched-off car still
/// stands on its wheels, rolls, falls and brakes itself to a stop; <c>Enabled = true</c> hands it back to
/// the player.
/// </para>
/// <para>
/// The engine: <see cref="KillEngine"/> stops it (no drive, engine sound silent); the next throttle input
/// starts it again. Brakes, steering and the suspension work with the engine off.
/// </para>
/// </summary>
public sealed partial class CarController : Component, IBodyDriver
{
    private readonly CarWheel[] _wheels = [new(0), new(1), new(2), new(3)];
    private RigidBody? _body;
    private bool _configured;
    private float _mass = 1400f;
    private float _suspensionTravel = 0.34f;
    private float _mountHeight = 0.62f;
    private float _wheelRadius = 0.36f;
    private float _trackWidth = 1.6f;
    private float _wheelBase = 2.6f;

    // ---- the stats the game sets ----

    /// <summary>Top speed in km/h; the engine pushes no further and a faster car is slowed down to it.</summary>
    public float MaxSpeed { get; set; } = 100f;

    /// <summary>Steering lock in degrees at walking pace; it narrows as the speed rises (see <see cref="SteerLimitAt"/>).</summary>
    public float MaxSteerAngle { get; set; } = 32f;

    /// <summary>Engine torque; 20000 takes the car from 0 to 100 km/h in about 4 s.</summary>
    public float EngineTorque { get; set; } = 20000f;

    /// <summary>The chase camera's normal distance behind this car, metres.</summary>
    public float CameraDistance { get; set; } = 6.5f;

    // ---- build of the car (defaults fit the stock car) ----

    public float Mass
    {
        get => _mass;
        set
        {
            _mass = value > 1f ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "A car weighs more than 1 kg.");
            _configured = false;
        }
    }

    /// <summary>Distance between the front and rear axles, metres.</summary>
    public float WheelBase { get => _wheelBase; set { _wheelBase = value; _configured = false; } }

    /// <summary>Distance between the left and right wheels, metres.</summary>
    public float TrackWidth { get => _trackWidth; set { _trackWidth = value; _configured = false; } }

    public float WheelRadius { get => _wheelRadius; set { _wheelRadius = value; _configured = false; } }

    /// <summary>Height of the suspension tops above the car's origin.</summary>
    public float MountHeight { get => _mountHeight; set { _mountHeight = value; _configured = false; } }

    /// <summary>Suspension travel, metres.</summary>
    public float SuspensionTravel { get => _suspensionTravel; set { _suspensionTravel = value; _configured = false; } }

    /// <summary>Tyre grip, as a friction coefficient on asphalt.</summary>
    public float Grip { get; set; } = 1.35f;

    /// <summary>Total brake force, newtons.</summary>
    public float BrakeForce { get; set; } = 16000f;

    /// <summary>Top speed backwards, km/h.</summary>
    public float ReverseSpeed { get; set; } = 30f;

    /// <summary>Share of the speed into a wall that a car keeps as it bounces off it.</summary>
    public const float WallBounce = 0.3f;

    /// <summary>Extra thrust while the boost input is held, as a share of the engine's push.</summary>
    public float BoostThrust { get; set; } = 0.2f;

    /// <summary>Plays while the engine runs; its pitch follows the speed. Optional.</summary>
    public AudioSource? EngineSound { get; set; }

    // ---- state ----

    public bool EngineRunning { get; private set; } = true;

    /// <summary>Throttle pedal 0..1 as the car reads it this frame (0 while the car is switched off).</summary>
    public float ThrottleInput { get; private set; }

    /// <summary>Brake pedal 0..1 (held at standstill it reverses).</summary>
    public float BrakeInput { get; private set; }

    /// <summary>Steering −1 left … 1 right as the car reads it.</summary>
    public float SteerInput { get; private set; }

    /// <summary>True while the steering comes from an analogue source (stick, tilt, wheel), which the wheels follow as it stands.</summary>
    public bool SteerIsAnalog { get; private set; }

    /// <summary>Share of the full lock the front wheels are turned to now, −1..1 (keys ease it in, see <see cref="KeyRampSeconds"/>).</summary>
    public float SteerFraction => _steerFraction;

    /// <summary>True while the boost input is held and the car can use it.</summary>
    public bool IsBoosting { get; private set; }

    /// <summary>Speed along the car's heading, m/s; negative when rolling backwards.</summary>
    public float ForwardSpeed { get; private set; }

    /// <summary>Speed in km/h, whatever the direction.</summary>
    public float SpeedKmh => MathF.Abs(ForwardSpeed) * 3.6f;

    public IReadOnlyList<CarWheel> Wheels => _wheels;
    public int GroundedWheels { get; private set; }
    public bool IsGrounded => GroundedWheels > 0;

    /// <summary>Seconds since the last wheel left the ground; 0 while any wheel touches it.</summary>
    public float AirTime { get; private set; }

    /// <summary>Length of the last finished jump, seconds.</summary>
    public float LastAirTime { get; private set; }

    /// <summary>Steering lock in degrees at the current speed.</summary>
    public float CurrentSteerLimit => SteerLimitAt(MathF.Abs(ForwardSpeed));

    public RigidBody Body => _body ??= Object.Get<RigidBody>()
        ?? throw new InvalidOperationException($"Car '{Object.Name}' needs a RigidBody on the same object.");

    /// <summary>Stops the engine: no drive and no engine sound until the next throttle input starts it.</summary>
    public void KillEngine()
    {
        EngineRunning = false;
        EngineSound?.Stop();
    }

    /// <summary>Speed (m/s) at which the full lock has fallen to half of <see cref="MaxSteerAngle"/>.</summary>
    public const float LockHalvingSpeed = 8f;

    /// <summary>Seconds a held steering key takes to turn the wheels from straight to full lock.</summary>
    public const float KeyRampSeconds = 0.35f;

    /// <summary>Seconds the wheels take to come back from full lock to straight when a key is let go (or the other one pressed).</summary>
    public const float KeyReturnSeconds = 0.125f;

    /// <summary>Seconds an analogue input (stick, tilt, wheel) takes to swing the wheels from straight to full lock.</summary>
    public const float AnalogFollowSeconds = 0.08f;

    /// <summary>
    /// Steering lock in degrees at a speed in m/s: MaxSteerAngle / (1 + (v / 8 m/s)²). For 32° that is 32° at
    /// rest, 28.4° at 10 km/h, 15.4° at 30, 6.0° at 60, 2.5° at 100 and 1.1° at 150 km/h: from about 50 km/h
    /// up a full lock asks the tyres for 11–13.5 m/s² sideways, about what they grip, so a held key turns the
    /// car as hard as it can go without sliding it off, and a tap is the same share of that at every speed.
    /// </summary>
    public float SteerLimitAt(float speed)
    {
        var ratio = speed / LockHalvingSpeed;
        return MaxSteerAngle / (1f + ratio * ratio);
    }

    protected override void OnFrame() => ReadInput();

    protected override void OnHidden()
    {
        ThrottleInput = 0f;
        BrakeInput = 0f;
        SteerInput = 0f;
        SteerIsAnalog = false;
    }

    /// <summary>Reads the world's driving input, or nothing while the car is switched off.</summary>
    private void ReadInput()
    {
        if (!Enabled)
        {
            ThrottleInput = 0f;
            BrakeInput = 0f;
            SteerInput = 0f;
            SteerIsAnalog = false;
            IsBoosting = false;
            return;
        }
        var input = World.Input;
        var drive = World.Drive;
        ThrottleInput = input.Action(DriveAction.Throttle);
        BrakeInput = input.Action(DriveAction.Brake);
        var analog = input.AnalogSteer;
        if (drive.TiltSteering) analog += input.Tilt;
        if (drive.SteeringWheel) analog += drive.WheelInput;
        SteerIsAnalog = MathF.Abs(analog) > 0.01f;
        SteerInput = Math.Clamp(input.Steer + (SteerIsAnalog ? analog : 0f), -1f, 1f);
        IsBoosting = drive.BoostHeld;
        if (!EngineRunning && (ThrottleInput >= 0.1f || IsBoosting)) EngineRunning = true;
    }

    private void Configure(RigidBody body)
    {
        _configured = true;
        body.Mass = _mass;
        body.CenterOfMass = new Vector3(0f, 0.45f, 0.05f);
        body.InertiaTensor = new Vector3(_mass * 1.7f, _mass * 2.0f, _mass * 0.55f);
        body.AngularDamping = 0.4f;
        body.LinearDamping = 0f;
        // A knock against a wall bounces the car off it visibly instead of sticking it there.
        body.Bounciness = WallBounce;
        var hx = TrackWidth * 0.5f;
        var hz = WheelBase * 0.5f;
        for (var i = 0; i < 4; i++)
        {
            var w = _wheels[i];
            w.Mount = new Vector3(w.IsLeft ? -hx : hx, MountHeight, w.IsFront ? hz : -hz);
            w.RestCenter = new Vector3(w.Mount.X, WheelRadius, w.Mount.Z);
            w.LocalCenter = w.Mount - new Vector3(0f, SuspensionTravel, 0f);
            w.SuspensionLength = SuspensionTravel;
        }
    }
}
