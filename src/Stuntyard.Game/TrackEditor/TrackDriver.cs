using System.Numerics;
using Stuntyard.Engine.Physics;
using Stuntyard.Engine.Scenes;
using Stuntyard.Engine.Vehicles;
using Stuntyard.Game.Common;
using Stuntyard.Game.Common.CustomTracks;
using Stuntyard.Game.Level.Track;
using Stuntyard.Game.Records.Ghosts;
using Stuntyard.Game.Rules;

namespace Stuntyard.Game.TrackEditor;

/// <summary>Why a car is on the track being edited.</summary>
public enum DriveKind
{
    /// <summary>The player tries the track from the editor: records off.</summary>
    TestDrive,

    /// <summary>The player races the saved track: the best run's ghost is kept and shown.</summary>
    Race,

    /// <summary>The autopilot drives the first car with its first-run stats to prove the track can be finished.</summary>
    Verify,
}

/// <summary>How a drive ended.</summary>
public sealed record DriveOutcome(DriveKind Kind, bool Finished, int Milliseconds, float Distance, string Reason, GhostRun? Ghost);

/// <summary>
/// A drive on the track being edited, with the levels' own car, road, crash zones, checkpoints and finish:
/// it spawns the car (the player's own with its upgrades, or for a verify the first car as a new player
/// has it under the autopilot), keeps the run's clock, records the ghost when asked and reports the end.
/// </summary>
public sealed class TrackDriver : Component
{
    /// <summary>Longest verify run, seconds: a track the autopilot has not finished by then fails.</summary>
    public const float VerifyLimit = 240f;

    public SceneObject? ChaseCamera;
    public SceneObject? EditorView;
    public SceneObject[] DriveHud = [];
    public GhostRun? RaceGhost;

    /// <summary>The car a test drive or a race uses (an owned one the player picked in the editor); null for the one chosen in the garage.</summary>
    public int? CarIndex;

    private readonly GhostRecorder _recorder = new();
    private SceneObject? _car;
    private FinishWatch? _watch;
    private Autopilot? _pilot;
    private SceneObject? _ghost;
    private TrackData? _track;
    private bool _pressing;
    private float _from;
    private int _index;

    public event Action<DriveOutcome>? Ended;

    public DriveKind Kind { get; private set; }
    public bool Driving { get; private set; }

    /// <summary>Seconds since the drive began (scaled time, as a level's timer).</summary>
    public float RunTime { get; private set; }

    public SceneObject? Car => _car;

    public void Begin(TrackData track, DriveKind kind, float fromDistance)
    {
        End();
        Kind = kind;
        _track = track;
        _from = fromDistance;
        var roster = VehicleTemplates.All;
        var index = kind == DriveKind.Verify ? 0 : CarIndex is { } picked && picked >= 0 && picked < roster.Length ? picked : CarSpawn.SavedIndex(World, roster.Length);
        _index = index;
        var (position, rotation) = track.Level.PoseAt(fromDistance);
        _car = World.Instantiate(roster[index], position, rotation);
        if (_car.Get<CarController>() is { } controller)
        {
            if (kind == DriveKind.Verify) FirstRunStats(controller);
            else CarSpawn.ApplySavedStats(controller, Store, index);
        }
        CarSpawn.Activate(_car, ChaseCamera);
        ChaseCamera?.Get<ChaseCamera>()?.Reset();
        EditorView?.Hide();
        foreach (var hud in DriveHud) hud.Show();
        _watch = _car.Add<FinishWatch>();
        if (kind == DriveKind.Verify)
        {
            var pilotObject = World.CreateObject("Autopilot");
            _pilot = pilotObject.Add(new Autopilot { Car = _car.Get<CarController>(), Track = track });
        }
        if (kind == DriveKind.Race && RaceGhost != null)
        {
            _ghost = GhostCar.Build(World, RaceGhost);
            _ghost.Get<GhostPlayback>()!.RunTime = () => RunTime;
        }
        _recorder.Clear();
        RunTime = 0f;
        _pressing = false;
        Driving = true;
    }

    /// <summary>Takes the car off the track and gives the view back to the editor.</summary>
    public void End()
    {
        if (_pilot != null)
        {
            _pilot.Object.Destroy();
            _pilot = null;
        }
        _pressing = false;
        _ghost?.Destroy();
        _ghost = null;
        _car?.Destroy();
        _car = null;
        _watch = null;
        Driving = false;
        ChaseCamera?.Hide();
        foreach (var hud in DriveHud) hud.Hide();
        EditorView?.Show();
        World.Clock.TimeScale = 1f;
    }

    /// <summary>The same drive again from where it began.</summary>
    public void Restart()
    {
        if (_track is { IsDestroyed: false } track) Begin(track, Kind, _from);
    }

    protected override void OnFrame()
    {
        if (!Driving || _car == null || _watch == null) return;
        RunTime += Clock.DeltaTime;
        if (Kind == DriveKind.Race) _recorder.Record(RunTime, _car.Position, _car.Rotation);
        if (_pilot != null) _pressing = AutopilotRun.FollowNitro(World, _pilot, _pressing);
        var distance = _track?.Line.Locate(_car.Position).Distance ?? 0f;
        if (_watch.Finished) Stop(true, distance, "the finish");
        else if (_watch.Crashed) Stop(false, distance, _track?.Object.Get<TrackGuard>()?.LastReason ?? "a crash zone");
        else if (Kind == DriveKind.Verify && RunTime > VerifyLimit) Stop(false, distance, $"no finish after {VerifyLimit:0} s");
    }

    private void Stop(bool finished, float distance, string reason)
    {
        var ms = (int)MathF.Round(RunTime * 1000f);
        GhostRun? ghost = null;
        if (finished && Kind == DriveKind.Race && !_recorder.Overflowed)
        {
            ghost = _recorder.ToRun(TrackFileFormat.GhostSet, 0, _index, [], ms);
        }
        var kind = Kind;
        // The car stays where it stopped until the player leaves the result; the autopilot lets go now.
        Driving = false;
        if (_pilot != null)
        {
            _pilot.Object.Destroy();
            _pilot = null;
        }
        _car?.Get<CarController>()?.KillEngine();
        Ended?.Invoke(new DriveOutcome(kind, finished, ms, distance, reason, ghost));
    }

    /// <summary>The first car's stats as a new player's first run has them.</summary>
    private void FirstRunStats(CarController car)
    {
        var upgrades = GameRules.Of(World).Vehicles[0].Upgrades;
        car.MaxSpeed = (int)upgrades["speed"].Start.Value;
        car.MaxSteerAngle = upgrades["steering"].Start.Value;
        car.EngineTorque = (int)upgrades["acceleration"].Start.Value;
    }

    /// <summary>On the car: the finish line and the crash zones it touches.</summary>
    private sealed class FinishWatch : Component
    {
        public bool Finished { get; private set; }
        public bool Crashed { get; private set; }

        protected override void OnTriggerEntered(Collider other)
        {
            if (other.Object.Tag == "Finish") Finished = true;
            else if (other.Object.Tag == "gameover" && !Finished) Crashed = true;
        }
    }
}
