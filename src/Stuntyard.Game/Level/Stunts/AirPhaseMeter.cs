using System.Numerics;

namespace Stuntyard.Game.Level.Stunts;

/// <summary>
/// Measures a car's times in the air from one sample per physics step: how many wheels touch, where the
/// car is and how it is turned, and whether its body lies on the ground. A landing is clean when all four
/// wheels are down, upright, within <see cref="SettleSeconds"/> of the first touch; a body on the ground
/// (on its roof or a side) or a landing that does not settle in time is a crash. Hops shorter than
/// <see cref="ShortestPhase"/> (a bump at speed) are not phases at all.
/// </summary>
public sealed class AirPhaseMeter
{
    /// <summary>Seconds the wheels have after the first touch to all come down.</summary>
    public const float SettleSeconds = 0.35f;

    /// <summary>The shortest time in the air that counts as one.</summary>
    public const float ShortestPhase = 0.25f;

    /// <summary>A move of the car faster than this (m/s, about 430 km/h) is a reset (a revive, a teleport), never a flight.</summary>
    private const float TeleportSpeed = 120f;

    private enum State
    {
        Grounded,
        Airborne,
        Settling,
    }

    private State _state;
    private float _seconds;
    private float _settle;
    private Vector3 _takeOff;
    private Vector3 _touch;
    private Vector3 _last;
    private float _highest;
    private Quaternion _lastRotation = Quaternion.Identity;
    private Vector3 _turned;
    private bool _hasLast;

    /// <summary>True from the take-off until the landing is judged.</summary>
    public bool InTheAir => _state != State.Grounded;

    /// <summary>Seconds in the air so far (0 on the ground).</summary>
    public float Seconds => InTheAir ? _seconds : 0f;

    /// <summary>Forgets a flight in progress, as after a reset of the car.</summary>
    public void Reset()
    {
        _state = State.Grounded;
        _hasLast = false;
    }

    /// <summary>Takes one step's sample; returns the phase that ended with it, if one did.</summary>
    public AirPhase? Step(float dt, int groundedWheels, Vector3 position, Quaternion rotation, bool bodyOnGround)
    {
        var reach = TeleportSpeed * MathF.Max(dt, 1e-4f);
        if (_hasLast && Vector3.DistanceSquared(position, _last) > reach * reach) Reset();
        var turned = _hasLast ? TurnSince(_lastRotation, rotation) : Vector3.Zero;
        if (_state != State.Grounded) _turned += turned;
        // The flight starts where the wheels were last down: the sample before the first in the air.
        var before = _hasLast ? _last : position;
        _last = position;
        _lastRotation = rotation;
        _hasLast = true;
        var upright = Vector3.Transform(Vector3.UnitY, rotation).Y > 0.5f;

        switch (_state)
        {
            case State.Grounded:
                if (groundedWheels == 0 && !bodyOnGround)
                {
                    TakeOff(before, position, dt);
                    _turned = turned;
                }
                return null;
            case State.Airborne:
                _seconds += dt;
                _highest = MathF.Max(_highest, position.Y);
                if (bodyOnGround) return End(position, Landing.Crash);
                if (groundedWheels > 0)
                {
                    _touch = position;
                    _settle = 0f;
                    _state = State.Settling;
                    if (groundedWheels == 4 && upright) return End(position, Landing.Clean);
                }
                return null;
            default:
                _settle += dt;
                if (groundedWheels == 4 && upright) return End(_touch, Landing.Clean);
                if (bodyOnGround || _settle > SettleSeconds) return End(_touch, Landing.Crash);
                // Back in the air off the first touch: the same flight goes on.
                if (groundedWheels == 0) _state = State.Airborne;
                return null;
        }
    }

    private void TakeOff(Vector3 from, Vector3 position, float dt)
    {
        _state = State.Airborne;
        _seconds = dt;
        _takeOff = from;
        _highest = MathF.Max(from.Y, position.Y);
    }

    /// <summary>The turn from one step's rotation to the next as radians about each of the car's own axes.</summary>
    private static Vector3 TurnSince(Quaternion before, Quaternion now)
    {
        var delta = Quaternion.Normalize(Quaternion.Conjugate(before) * now);
        if (delta.W < 0f) delta = -delta;
        var sinHalf = MathF.Sqrt(delta.X * delta.X + delta.Y * delta.Y + delta.Z * delta.Z);
        if (sinHalf < 1e-7f) return Vector3.Zero;
        var angle = 2f * MathF.Atan2(sinHalf, delta.W);
        return new Vector3(delta.X, delta.Y, delta.Z) / sinHalf * angle;
    }

    private AirPhase? End(Vector3 touch, Landing landing)
    {
        _state = State.Grounded;
        if (_seconds < ShortestPhase) return null;
        var flown = touch - _takeOff;
        var distance = MathF.Sqrt(flown.X * flown.X + flown.Z * flown.Z);
        var turns = _turned / (2f * MathF.PI);
        return new AirPhase(_seconds, MathF.Max(0f, _highest - _takeOff.Y), distance, turns.X, turns.Z, turns.Y, landing);
    }
}
