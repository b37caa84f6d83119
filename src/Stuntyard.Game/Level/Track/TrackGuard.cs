using System.Numerics;
using Stuntyard.Engine.Scenes;
using Stuntyard.Engine.Vehicles;

namespace Stuntyard.Game.Level.Track;

/// <summary>
/// On a built track's root: no car gets away from the track unreported. When the car has no wheel over the
/// road, or has fallen below it, or has run past either end, for <see cref="OffTrackGrace"/>, when it hits
/// a hazard (a block, a hurdle) hard, or when it is held against one at a standstill, the guard brings the
/// track's own crash zone (a hidden trigger tagged "gameover") onto the car, so the car reports the crash
/// as it does on every other crash zone. One report per mishap: it re-arms once the car is back on the
/// track, or at once when the car is put back (a revive moves it).
/// </summary>
public sealed class TrackGuard : Component
{
    /// <summary>Seconds with every wheel off the road before the crash is reported.</summary>
    public const float OffTrackGrace = 0.5f;

    /// <summary>How far the car may sink below the road's surface, metres (a car under a viaduct is off the track).</summary>
    public const float BelowRoad = 2f;

    /// <summary>Seconds a car may stand pressed against a hazard before it counts as a crash.</summary>
    public const float PinnedSeconds = 1.5f;

    /// <summary>Seconds back on the track after a report before another one may come.</summary>
    private const float RearmSeconds = 0.3f;

    private const float WheelMargin = 0.2f;
    private const int CatchFrames = 8;

    private CarController? _car;
    private int _lookupWait;
    private float _hint = -1f;
    private Vector3 _lastPosition;
    private bool _hasLast;
    private float _offFor;
    private float _onFor;
    private float _pinnedFor;
    private bool _reported;
    private int _catching;

    public required TrackLevel Level { get; init; }

    /// <summary>The hidden crash zone the guard brings onto the car.</summary>
    public required SceneObject Catcher { get; init; }

    /// <summary>Whether the car was off the track on the last frame.</summary>
    public bool CarIsOff { get; private set; }

    /// <summary>Crashes reported so far, and why the last one was.</summary>
    public int Reports { get; private set; }
    public string? LastReason { get; private set; }

    protected override void OnFrame()
    {
        var car = Car();
        if (car == null) return;
        var carObject = car.Object;
        var position = carObject.Position;
        var dt = Clock.DeltaTime;
        // A car put back somewhere else (a revive, a respawn) starts afresh: it moved further than its speed takes it.
        var reach = (car.Body.Velocity.Length() + 5f) * MathF.Max(dt, 1f / 60f) + 0.5f;
        if (_hasLast && Vector3.DistanceSquared(position, _lastPosition) > reach * reach) StartAfresh(position);
        _lastPosition = position;
        _hasLast = true;
        if (_catching > 0)
        {
            Catcher.Position = car.Body.WorldCenterOfMass;
            Catcher.Rotation = carObject.Rotation;
            if (--_catching == 0) Catcher.Hide();
        }
        if (dt <= 0f) return;

        CarIsOff = IsOffTrack(car, position);
        if (CarIsOff)
        {
            _offFor += dt;
            _onFor = 0f;
        }
        else
        {
            _offFor = 0f;
            _onFor += dt;
            if (_reported && _onFor >= RearmSeconds) _reported = false;
        }

        if (_offFor >= OffTrackGrace) Report("the car left the track");
        else CheckHazards(car, dt);
    }

    /// <summary>No wheel over the road, sunk below it, or past either end of it.</summary>
    private bool IsOffTrack(CarController car, Vector3 position)
    {
        var line = Level.Line;
        var (at, offset) = line.LocatePoint(position, _hint);
        if (_hint >= 0f && Vector3.DistanceSquared(at.Position + at.Right * offset, position) > 400f)
        {
            // Far from the stretch it was on (a teleport): look along the whole line again.
            (at, offset) = line.LocatePoint(position);
        }
        var s = at.Distance;
        _hint = s;

        var start = line.Start;
        var end = line.End;
        if (s <= 0.05f && Vector3.Dot(position - start.Position, start.Forward) < -0.5f) return true;
        if (s >= line.Length - 0.05f && Vector3.Dot(position - end.Position, end.Forward) > 0.5f) return true;

        var surface = at.Position + at.Right * offset;
        if (position.Y < surface.Y - BelowRoad) return true;

        var half = Level.WidthAt(s) * 0.5f + WheelMargin;
        var rotation = car.Object.Rotation;
        var wheels = car.Wheels;
        for (var i = 0; i < wheels.Count; i++)
        {
            var across = Vector3.Dot(Vector3.Transform(wheels[i].Mount, rotation), at.Right);
            if (MathF.Abs(offset + across) <= half) return false;
        }
        return true;
    }

    /// <summary>A hard hit on a hazard, or a car held against one, is a crash; a light knock is not.</summary>
    private void CheckHazards(CarController car, float dt)
    {
        var body = car.Body;
        var contact = body.WallContact;
        var hazard = contact == null ? null : Hazard.Of(contact.Object);
        if (hazard == null)
        {
            _pinnedFor = 0f;
            return;
        }
        var normal = body.WallContactNormal;
        var closing = body.WallContactSpeed + MathF.Max(0f, Vector3.Dot(hazard.VelocityAt(body.WallContactPoint), normal));
        if (closing >= hazard.CrashSpeed)
        {
            Report("the car hit " + hazard.Object.Name);
            return;
        }
        _pinnedFor = car.SpeedKmh < 4f ? _pinnedFor + dt : 0f;
        if (_pinnedFor >= PinnedSeconds) Report("the car was stuck against " + hazard.Object.Name);
    }

    private void Report(string reason)
    {
        if (_reported) return;
        _reported = true;
        _onFor = 0f;
        Reports++;
        LastReason = reason;
        var car = _car!;
        Catcher.Position = car.Body.WorldCenterOfMass;
        Catcher.Rotation = car.Object.Rotation;
        Catcher.Show();
        _catching = CatchFrames;
    }

    private void StartAfresh(Vector3 position)
    {
        // The crash zone brought for the last mishap stays behind: it must not catch the car where it was put.
        if (_catching > 0)
        {
            _catching = 0;
            Catcher.Hide();
        }
        _reported = false;
        _offFor = 0f;
        _pinnedFor = 0f;
        _hint = -1f;
        _lastPosition = position;
    }

    /// <summary>The shown car on the track (a lookup walks every object, so a missing car is looked for now and then).</summary>
    private CarController? Car()
    {
        if (_car is { IsDestroyed: false } c && c.Object.IsShown) return c;
        _car = null;
        if (_lookupWait-- > 0) return null;
        _lookupWait = 15;
        var player = FindWithTag("Player");
        _car = player?.Get<CarController>() ?? World.FindComponent<CarController>();
        _hasLast = false;
        _hint = -1f;
        return _car;
    }
}
