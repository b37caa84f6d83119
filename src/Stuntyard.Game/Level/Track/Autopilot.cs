using System.Numerics;
using Stuntyard.Engine.Input;
using Stuntyard.Engine.Scenes;
using Stuntyard.Engine.Vehicles;

namespace Stuntyard.Game.Level.Track;

/// <summary>
/// Drives a car along the shown track's centre line through the world's script actions: pure-pursuit
/// steering, a speed plan that brakes in time for bends, crests and narrow bridges, full throttle lined
/// up on the centre before a ramp, lanes around walls and timing past turning hurdles. It reports when a
/// boost would help (<see cref="WantsNitro"/>); whoever runs it presses the nitro button. It serves the
/// scenario command and tests, never normal play.
/// </summary>
public sealed class Autopilot : Component
{
    private const float Braking = 6.5f;
    private const float JumpRunUp = 180f;

    /// <summary>What the first car gains on a run-up at full throttle above 60 km/h, m/s² (a cautious figure).</summary>
    private const float RunUpAcceleration = 3f;

    private readonly HurdleWatch _hurdles = new();
    private float _hint = -1f;
    private float _stuck;
    private float _reverse;
    private float _nitroHeld;
    private TrackData? _trackSeen;
    private AutopilotRoad? _road;

    public CarController? Car { get; set; }
    public TrackData? Track { get; set; }

    /// <summary>True while the autopilot would like the boost held.</summary>
    public bool WantsNitro { get; private set; }

    /// <summary>The car's distance along the centre line, metres.</summary>
    public float Progress { get; private set; }

    /// <summary>The car's sideways offset from the centre line, metres (positive right).</summary>
    public float Offset { get; private set; }

    /// <summary>The speed the plan asks for now, m/s.</summary>
    public float TargetSpeed { get; private set; }

    protected override void OnFrame() => Drive();

    protected override void OnHidden() => Release();

    protected override void OnDestroyed() => Release();

    private void Release()
    {
        var input = World.Input;
        input.SetScriptAction(DriveAction.Throttle, 0f);
        input.SetScriptAction(DriveAction.Brake, 0f);
        input.SetScriptAction(DriveAction.Left, 0f);
        input.SetScriptAction(DriveAction.Right, 0f);
        input.SetScriptAction(DriveAction.Nitro, 0f);
        input.SetScriptAnalogSteer(0f);
        WantsNitro = false;
    }

    private void Drive()
    {
        var car = Car ??= FindCar();
        // The shown track: the one given, else the one found last time while it stays shown (a search walks every component).
        var track = Track is { IsActive: true } ? Track : _trackSeen is { IsActive: true } ? _trackSeen : World.FindComponent<TrackData>();
        if (car == null || car.IsDestroyed || track == null) return;
        if (track != _trackSeen)
        {
            _trackSeen = track;
            _hint = -1f;
            _hurdles.Reset(track);
        }
        var level = track.Level;
        if (_road?.Level != level) _road = new AutopilotRoad(level);
        var road = _road;
        var line = track.Line;
        var carObject = car.Object;
        var position = carObject.Position;
        var rotation = carObject.Rotation;
        var (s, offset) = line.Locate(position, _hint);
        _hint = s;
        Progress = s;
        Offset = offset;
        var v = car.ForwardSpeed;
        var speed = MathF.Max(0f, v);
        var dt = Clock.DeltaTime;
        _hurdles.Observe(Clock.UnscaledDeltaTime);

        // Steering: pure pursuit of a point ahead on the chosen lane.
        var lookAhead = Math.Clamp(6f + 0.45f * speed, 8f, 30f);
        var lane = Lane(road, s, s + lookAhead);
        var goal = line.At(s + lookAhead);
        var target = goal.Position + goal.Right * lane;
        var local = Vector3.Transform(target - position, Quaternion.Conjugate(rotation));
        var alpha = MathF.Atan2(local.X, MathF.Max(0.1f, local.Z));
        var wheelAngle = MathF.Atan(2f * car.WheelBase * MathF.Sin(alpha) / lookAhead) * (180f / MathF.PI);
        var steer = Math.Clamp(wheelAngle / MathF.Max(0.5f, car.CurrentSteerLimit), -1f, 1f);

        // Speed: the plan, then the hurdles' timing.
        var plan = PlanSpeed(road, s, speed, out var jumpMode);
        plan = _hurdles.Limit(line, s, speed, lane, plan, car.MaxSpeed / 3.6f);
        if (s >= level.FinishAt + 5f) plan = 0f;
        TargetSpeed = plan;

        float throttle = 0f, brake = 0f;
        var error = plan - speed;
        if (jumpMode || error > 1f) throttle = 1f;
        else if (error > -0.6f) throttle = 0.35f + 0.65f * MathF.Max(0f, error);
        else if (error < -1.5f && speed > 2f) brake = Math.Clamp(-error / 5f, 0.3f, 1f);
        // Told to stop (waiting for a hurdle): stand on the brake until the car is still (held at a standstill
        // it would reverse); told to back up: reverse, and stop reversing once it may wait.
        if (plan <= HurdleWatch.BackUp && !jumpMode)
        {
            throttle = 0f;
            brake = 1f;
        }
        else if (plan < 0.5f && !jumpMode)
        {
            throttle = v < -0.3f ? 0.6f : 0f;
            brake = speed > 0.2f ? 1f : 0f;
        }

        // Unstick: a car that pushes but does not move backs off for a moment with the wheel turned the other way.
        if (_reverse > 0f)
        {
            _reverse -= dt;
            throttle = 0f;
            brake = 1f;
            steer = -steer;
        }
        else if (throttle > 0.5f && MathF.Abs(v) < 0.8f && car.IsGrounded && s > level.SpawnAt + 2f && s < level.FinishAt)
        {
            _stuck += dt;
            if (_stuck > 1.2f)
            {
                _stuck = 0f;
                _reverse = 1.4f;
            }
        }
        else _stuck = 0f;

        WantsNitro = DecideNitro(level, car, s, speed, steer, jumpMode, plan, dt);

        var input = World.Input;
        input.SetScriptAction(DriveAction.Throttle, throttle);
        input.SetScriptAction(DriveAction.Brake, brake);
        // It steers like a stick, as it stands; a key would ease the wheels in.
        input.SetScriptAnalogSteer(steer);
        input.SetScriptAction(DriveAction.Nitro, WantsNitro ? 1f : 0f);
    }

    /// <summary>The fastest speed from which every constraint ahead can still be met by braking.</summary>
    private static float PlanSpeed(AutopilotRoad road, float s, float speed, out bool jumpMode)
    {
        var level = road.Level;
        var line = level.Line;
        var next = level.NextJump(s);
        var horizon = MathF.Max(60f, speed * speed / (2f * Braking) + 40f);
        // The least of the squared speeds, rooted once: the root keeps the order of its arguments, so this
        // is the same float as the least of the roots.
        var least = float.PositiveInfinity;
        for (var d = 0f; d <= horizon; d += 2f)
        {
            var si = s + d;
            if (si > line.Length) break;
            // Before a take-off nothing beyond the lip may slow the run-up; the landing is braked for after it.
            if (next != null && s < next.Lip && si > next.Lip) break;
            if (next != null && s >= next.Lip && s < next.Landing) break;
            var c = road.CornerSpeed(si);
            var squared = c > 0f ? c * c + 2f * Braking * d : 2f * Braking * d;
            if (squared < least) least = squared;
        }
        var limit = float.IsPositiveInfinity(least) ? float.MaxValue : MathF.Sqrt(least);
        jumpMode = false;
        if (next != null && s >= next.RampStart - JumpRunUp && s < next.Landing)
        {
            var rampHeight = level.RampHeightAt(next.Lip - 0.5f);
            var need = next.ApproachSpeed(rampHeight);
            // Floor it once the road left to the ramp is about what it takes to reach the take-off speed (bends before that are still braked for).
            var speedUpRoom = (need * need - speed * speed) / (2f * RunUpAcceleration) + 20f;
            if (s >= next.RampStart - 60f || next.RampStart - s <= speedUpRoom)
            {
                jumpMode = true;
                limit = MathF.Max(limit, need + 3f);
            }
        }
        return limit;
    }

    /// <summary>The sideways target: the centre, or the wider lane past a wall anywhere between the car and its aim.</summary>
    private static float Lane(AutopilotRoad road, float from, float to)
    {
        var level = road.Level;
        foreach (var f in road.Walls)
        {
            if (to < f.At - 25f || from > f.End + 6f) continue;
            var half = level.WidthAt(f.At) * 0.5f;
            var wallLeft = f.Offset - f.Width * 0.5f;
            var wallRight = f.Offset + f.Width * 0.5f;
            var leftRoom = wallLeft + half;
            var rightRoom = half - wallRight;
            return leftRoom >= rightRoom
                ? MathF.Max(-half + 1.4f, (wallLeft - half) * 0.5f)
                : MathF.Min(half - 1.4f, (wallRight + half) * 0.5f);
        }
        return 0f;
    }

    private bool DecideNitro(TrackLevel level, CarController car, float s, float speed, float steer, bool jumpMode, float plan, float dt)
    {
        if (WantsNitro)
        {
            _nitroHeld += dt;
            if (_nitroHeld < 0.5f) return true;
        }
        else _nitroHeld = 0f;
        if (!car.IsGrounded || s < level.SpawnAt + 15f || s > level.FinishAt - 40f) return false;
        // After a speed-limit zone the car crawls until a boost is used and released: press, then let go.
        if (car.MaxSpeed < 50f && !InSpeedZone(level, s)) return !WantsNitro;
        if (MathF.Abs(steer) > 0.3f || jumpMode) return false;
        // The plan already holds back for bends and hurdles ahead: boost only while it leaves room above.
        return WantsNitro ? plan > speed + 2f : plan > car.MaxSpeed / 3.6f + 8f;
    }

    private static bool InSpeedZone(TrackLevel level, float s)
    {
        for (var i = 0; i < level.Features.Count; i++)
        {
            var f = level.Features[i];
            if (f.Kind == FeatureKind.SpeedZone && s > f.At - 2f && s < f.End + 2f) return true;
        }
        return false;
    }

    private CarController? FindCar()
    {
        var player = World.FindWithTag("Player");
        return player?.Get<CarController>() ?? World.FindComponent<CarController>();
    }
}
