using System.Numerics;
using Stuntyard.Engine.Physics;

namespace Stuntyard.Engine.Vehicles;

/// <summary>The car's fixed step: suspension, tyres, engine, brakes, speed cap and the help it gets in the air.</summary>
public sealed partial class CarController
{
    private const float G = 9.81f;

    /// <summary>Newtons of push per unit of engine torque (a fixed final drive).</summary>
    private const float TorqueToForce = 0.5f;
    private const float AirDrag = 0.32f;
    private const float Downforce = 0.7f;
    private const float RollingResistance = 0.015f;

    /// <summary>
    /// Engine braking off the throttle, m/s², as a base plus a share of the speed in m/s: with the air and the
    /// tyres' rolling it slows a coasting car by about 13 km/h a second at 100 km/h and 6 at 30, so lifting
    /// off sets up a bend without the brake.
    /// </summary>
    private const float EngineBrakingBase = 0.6f;
    private const float EngineBrakingPerSpeed = 0.1f;

    /// <summary>Share of the sideways slip a tyre takes away per step (stiff and quick, as an arcade tyre).</summary>
    private const float LateralResponse = 0.35f;
    /// <summary>
    /// Newtons per metre of difference in compression between the two wheels of an axle.
    /// </summary>
    private const float AntiRoll = 22000f;

    /// <summary>
    /// An entry is refreshed only when its wheel finds ground, so read it only for a grounded
    /// wheel.
    /// </summary>
    private readonly RayHit[] _hits = new RayHit[4];
    private readonly float[] _load = new float[4];
    private float _steerFraction;
    private float _steerAngle;
    private float _spring;
    private float _bumpDamping;
    private float _reboundDamping;

    /// <summary>Called by the physics world every fixed step while the car is shown, switched on or not.</summary>
    public void DriveBody(RigidBody body, float dt)
    {
        // The setters for mass and wheel geometry clear this flag, so a change made at run time
        // takes effect on the next step.
        if (!_configured)
        {
            Configure(body);
            ConfigureSuspension();
        }
        ReadInput();
        var o = Object;
        var rot = o.Rotation;
        var pos = o.Position;
        var up = Vector3.Transform(Vector3.UnitY, rot);
        var fwd = Vector3.Transform(Vector3.UnitZ, rot);
        var v = body.Velocity;
        ForwardSpeed = Vector3.Dot(v, fwd);
        var speed = MathF.Abs(ForwardSpeed);

        UpdateSteering(speed, dt);
        var grounded = CastWheels(pos, rot, up, dt);
        // GroundedWheels still holds the previous step's count here, so this must be read before
        // the next line overwrites it.
        var wasAirborne = GroundedWheels == 0;
        GroundedWheels = grounded;
        ApplySuspension(body, up);
        if (grounded > 0) ApplyTyres(body, up, fwd, speed, dt);
        ApplyAero(body, up, v, speed);
        UpdateAir(body, up, fwd, dt, wasAirborne);
        UpdateEngineSound(speed);
    }

    private void ConfigureSuspension()
    {
        // Sag is the compression at which the wheels just touch y = 0 of the car. The defaults
        // give 0.34 - (0.62 - 0.36) = 0.08 m, and 350 kg per wheel then needs a spring of about
        // 42,900 N/m. The 0.03 floor keeps the division below finite.
        var sag = MathF.Max(0.03f, SuspensionTravel - (MountHeight - WheelRadius));
        var quarter = _mass * 0.25f;
        _spring = quarter * G / sag;
        var critical = 2f * MathF.Sqrt(_spring * quarter);
        // Both stay under critical damping; rebound is the stronger, so a compressed car does not
        // spring back up.
        _bumpDamping = 0.55f * critical;
        _reboundDamping = 0.85f * critical;
    }

    /// <summary>
    /// Keys ease the wheels out towards full lock and bring them back quicker (a tap is a small correction);
    /// an analogue source is followed almost at once, so a stick keeps its position's meaning.
    /// </summary>
    private void UpdateSteering(float speed, float dt)
    {
        var target = SteerInput;
        float rate;
        if (SteerIsAnalog) rate = 1f / AnalogFollowSeconds;
        else
        {
            // Only movement away from centre uses the slow rate. Going from 0.5 to -1, the signs
            // oppose, so the wheels return quickly until they cross centre and then ease out.
            var outward = MathF.Abs(target) > MathF.Abs(_steerFraction) && MathF.Sign(target) != -MathF.Sign(_steerFraction);
            rate = outward ? 1f / KeyRampSeconds : 1f / KeyReturnSeconds;
        }
        _steerFraction = MoveTowards(_steerFraction, target, rate * dt);
        _steerAngle = _steerFraction * SteerLimitAt(speed);
        _wheels[0].SteerAngle = _steerAngle;
        _wheels[1].SteerAngle = _steerAngle;
    }

    private int CastWheels(Vector3 pos, Quaternion rot, Vector3 up, float dt)
    {
        var physics = World.Physics;
        var travel = SuspensionTravel;
        var rayLength = travel + WheelRadius;
        var grounded = 0;
        for (var i = 0; i < 4; i++)
        {
            var w = _wheels[i];
            var mount = pos + Vector3.Transform(w.Mount, rot);
            float force = 0f;
            // The ground must lie within about 70 degrees of the car's own up, so walls and steep
            // sides do not hold a wheel up.
            if (physics.Raycast(mount, -up, rayLength, out var hit) && Vector3.Dot(hit.Normal, up) > 0.35f)
            {
                var squeeze = rayLength - hit.Distance;
                var comp = MathF.Min(squeeze, travel);
                // An airborne wheel has zero compression, so touching down looks like a sudden
                // jump; the clamp keeps the damper from answering with a huge force.
                var compSpeed = Math.Clamp((comp - w.CompressionMetres) / dt, -6f, 6f);
                force = _spring * comp + (compSpeed > 0f ? _bumpDamping : _reboundDamping) * compSpeed;
                var bottomed = squeeze - travel;
                // Past full travel the spring is 12 times as stiff, acting as a bump stop. With
                // the default car, 2 cm too far adds about 10,300 N.
                if (bottomed > 0f) force += _spring * 12f * bottomed;
                // The lower bound keeps a fast rebound from pulling the car down; the upper one
                // limits a wheel to four times the car's weight.
                force = Math.Clamp(force, 0f, _mass * G * 4f);
                w.CompressionMetres = comp;
                w.IsGrounded = true;
                w.ContactPoint = hit.Point;
                w.ContactNormal = hit.Normal;
                w.Ground = hit.Collider;
                w.SuspensionLength = hit.Distance - WheelRadius;
                _hits[i] = hit;
                grounded++;
            }
            else
            {
                w.CompressionMetres = 0f;
                w.IsGrounded = false;
                w.Ground = null;
                w.SuspensionLength = travel;
                w.SideSlip = 0f;
            }
            w.Compression = w.CompressionMetres / travel;
            w.LocalCenter = w.Mount - new Vector3(0f, MathF.Max(0f, w.SuspensionLength), 0f);
            _load[i] = force;
        }
        // The anti-roll bars share load across an axle, so the car leans less in bends.
        for (var axle = 0; axle < 4; axle += 2)
        {
            WheelPair(axle, axle + 1);
        }
        return grounded;
    }

    private void WheelPair(int left, int right)
    {
        // With one wheel in the air there is nothing to share. Otherwise 0.10 m against 0.06 m
        // shifts 880 N onto the more compressed side.
        if (!_wheels[left].IsGrounded || !_wheels[right].IsGrounded) return;
        var f = AntiRoll * (_wheels[left].CompressionMetres - _wheels[right].CompressionMetres);
        _load[left] = MathF.Max(0f, _load[left] + f);
        _load[right] = MathF.Max(0f, _load[right] - f);
    }

    private void ApplySuspension(RigidBody body, Vector3 up)
    {
        for (var i = 0; i < 4; i++)
        {
            var w = _wheels[i];
            w.Load = _load[i];
            if (w.IsGrounded && _load[i] > 0f) body.AddForceAtPosition(up * _load[i], w.ContactPoint);
        }
    }

    private void ApplyTyres(RigidBody body, Vector3 up, Vector3 fwd, float speed, float dt)
    {
        var throttle = IsBoosting ? 1f : ThrottleInput;
        var vmax = MathF.Max(0f, MaxSpeed) / 3.6f;
        var vrev = MathF.Max(0f, ReverseSpeed) / 3.6f;
        var push = MathF.Max(0f, EngineTorque) * TorqueToForce;
        var drive = 0f;
        var brake = 0f;
        var reversing = false;
        if (!Enabled)
        {
            brake = 1f;
        }
        else
        {
            if (EngineRunning && throttle > 0f && ForwardSpeed > -1f)
            {
                var taper = Math.Clamp((vmax - ForwardSpeed) / 1.5f, 0f, 1f);
                drive = push * throttle * taper * (IsBoosting ? 1f + BoostThrust : 1f);
            }
            else if (EngineRunning && BrakeInput > 0f && ForwardSpeed < 1f && throttle < 0.05f)
            {
                var taper = Math.Clamp((vrev + ForwardSpeed) / 1.5f, 0f, 1f);
                drive = -push * 0.5f * BrakeInput * taper;
                reversing = true;
            }
            if (BrakeInput > 0f && !reversing && ForwardSpeed >= 1f) brake = BrakeInput;
            else if (throttle > 0f && ForwardSpeed < -1f) brake = throttle;
        }

        // A car faster than its top speed (after a boost, in a speed-limit zone) is reined in firmly but smoothly.
        var over = ForwardSpeed > 0f ? ForwardSpeed - vmax : -ForwardSpeed - vrev;
        var capDecel = over > 0f ? Math.Clamp(1.5f + over * 0.8f, 0f, 9f) : 0f;
        var coastDecel = drive == 0f && brake == 0f ? EngineBrakingBase + EngineBrakingPerSpeed * speed : 0f;

        var quarter = _mass * 0.25f;
        var count = GroundedWheels;
        var driftGrip = 1f - 0.12f * SmoothStep(25f, 55f, speed);
        var comHeight = Vector3.Dot(body.WorldCenterOfMass, up);
        for (var i = 0; i < 4; i++)
        {
            var w = _wheels[i];
            if (!w.IsGrounded) continue;
            var hit = _hits[i];
            var n = hit.Normal;
            var dir = fwd;
            if (w.IsFront && _steerAngle != 0f)
            {
                dir = Vector3.Transform(fwd, Quaternion.CreateFromAxisAngle(up, _steerAngle * (MathF.PI / 180f)));
            }
            dir -= n * Vector3.Dot(dir, n);
            var dl = dir.Length();
            if (dl < 1e-4f) continue;
            dir /= dl;
            var side = Vector3.Cross(n, dir);
            var pv = body.GetPointVelocity(hit.Point);
            var vLong = Vector3.Dot(pv, dir);
            var vLat = Vector3.Dot(pv, side);

            var load = _load[i];
            var mu = Grip * hit.Collider.Grip * (w.IsFront ? 1f : driftGrip);
            var maxForce = mu * load;

            var fLong = drive / count;
            var resist = RollingResistance * load + (coastDecel + capDecel) * quarter + brake * BrakeForce * 0.25f;
            if (resist > 0f && MathF.Abs(vLong) > 1e-5f)
            {
                fLong -= MathF.Sign(vLong) * MathF.Min(resist, quarter * MathF.Abs(vLong) / dt);
            }
            var fLat = -vLat * quarter * LateralResponse / dt;

            var total = MathF.Sqrt(fLong * fLong + fLat * fLat);
            if (total > maxForce && total > 1e-3f)
            {
                var scale = maxForce / total;
                fLong *= scale;
                fLat *= scale;
            }
            w.SideSlip = MathF.Abs(vLat);
            // Tyre forces act near the centre of mass's height, so cornering leans the car without rolling it over.
            var lift = (comHeight - Vector3.Dot(hit.Point, up)) * 0.75f;
            body.AddForceAtPosition(dir * fLong + side * fLat, hit.Point + up * lift);
            w.SpinSpeed = vLong / WheelRadius;
        }

        // Keeps the car from spinning faster than its grip allows: sharp, but it never swaps ends on its own.
        if (count >= 2)
        {
            var yaw = Vector3.Dot(body.AngularVelocity, up);
            var limit = Grip * G * 1.15f / MathF.Max(speed, 4f) + 0.25f;
            var excess = MathF.Abs(yaw) - limit;
            if (excess > 0f) body.AddTorque(-up * MathF.Sign(yaw) * excess * body.EffectiveInertia().Y / dt * 0.3f);
        }
    }

    private void ApplyAero(RigidBody body, Vector3 up, Vector3 v, float speed)
    {
        body.AddForce(-v * v.Length() * AirDrag);
        if (GroundedWheels > 0) body.AddForce(-up * Downforce * speed * speed);
    }

    /// <summary>Counts air time and, in the air, eases the car level so that it lands on its wheels.</summary>
    private void UpdateAir(RigidBody body, Vector3 up, Vector3 fwd, float dt, bool wasAirborne)
    {
        if (GroundedWheels > 0)
        {
            if (wasAirborne && AirTime > 0f)
            {
                LastAirTime = AirTime;
                // A landing soaks up the tumble it came in with instead of bouncing it back.
                var w = body.AngularVelocity;
                var yaw = up * Vector3.Dot(w, up);
                // Spin about the car's up axis is kept whole; only pitch and roll are halved.
                body.AngularVelocity = yaw + (w - yaw) * 0.5f;
            }
            AirTime = 0f;
        }
        else
        {
            AirTime += dt;
            // The short delay keeps small hops from setting off the levelling.
            if (AirTime > 0.08f)
            {
                // The axis length is the sine of the tilt, so the torque fades as the car levels.
                // Exactly upside down it vanishes, and the forward axis is used to roll it over.
                var axis = Vector3.Cross(up, Vector3.UnitY);
                if (axis.LengthSquared() < 1e-8f && up.Y < 0f) axis = fwd;
                var w = body.AngularVelocity;
                var tumble = w - Vector3.UnitY * w.Y;
                var accel = axis * 5f - tumble * 2.5f;
                var inertia = body.EffectiveInertia();
                body.AddTorque(accel * ((inertia.X + inertia.Z) * 0.5f));
            }
        }
        for (var i = 0; i < 4; i++)
        {
            var w = _wheels[i];
            if (!w.IsGrounded)
            {
                // ApplyTyres sets the spin of grounded wheels; airborne ones run down here, or
                // spin up under throttle.
                w.SpinSpeed *= 1f - MathF.Min(1f, 1.5f * dt);
                if (ThrottleInput > 0.1f && EngineRunning) w.SpinSpeed += ThrottleInput * 60f * dt;
            }
            var angle = w.SpinAngle + w.SpinSpeed * dt * (180f / MathF.PI);
            angle %= 360f;
            if (angle < 0f) angle += 360f;
            w.SpinAngle = angle;
        }
    }

    private void UpdateEngineSound(float speed)
    {
        var sound = EngineSound;
        if (sound == null || sound.IsDestroyed) return;
        if (!EngineRunning)
        {
            if (sound.IsPlaying) sound.Stop();
            return;
        }
        if (!sound.IsPlaying && sound.IsActive) sound.Play();
        var top = MathF.Max(10f, MaxSpeed / 3.6f);
        // Pitch runs from 0.7 at rest to 2.0 at top speed and at most 2.39 beyond it.
        sound.Pitch = 0.7f + 1.3f * Math.Clamp(speed / top, 0f, 1.3f);
        sound.Volume = 0.55f + 0.45f * ThrottleInput;
    }

    /// <summary>
    /// Lands exactly on the target instead of overshooting, so released steering settles at exactly
    /// zero.
    /// </summary>
    private static float MoveTowards(float value, float target, float step) =>
        MathF.Abs(target - value) <= step ? target : value + MathF.Sign(target - value) * step;

    private static float SmoothStep(float a, float b, float x)
    {
        // Clamped, so outside a..b the result is exactly 0 or 1; halfway, at 40 m/s for the rear
        // grip, it is 0.5.
        var t = Math.Clamp((x - a) / (b - a), 0f, 1f);
        return t * t * (3f - 2f * t);
    }
}
