using Stuntyard.Engine.Scenes;
using Stuntyard.Engine.Ui;
using Stuntyard.Game.Common;
using Stuntyard.Game.Level;
using Stuntyard.Game.Level.Track;
using Stuntyard.Game.Progress;
using Stuntyard.Game.Records.Ghosts;

namespace Stuntyard.Game.Records;

/// <summary>
/// Follows one run of a level beside its controller, through the run's events: the ghost recorder takes the
/// car's pose as the run's clock moves, each checkpoint passed notes the run time and compares it with the
/// best run's, and the finish keeps the record (and the ghost of a new best) and fills the complete panel's
/// record row. It writes only keys and files of its own.
/// </summary>
public sealed class RunTracker : Component
{
    public static RunTracker? instance { get => LiveInstance<RunTracker>.Value; set => LiveInstance<RunTracker>.Value = value; }

    /// <summary>How long a checkpoint's gain or loss stays on screen, seconds of real time.</summary>
    public const float SplitShownFor = 2.5f;

    public RecordRow.Parts? Panel { get; set; }
    public UiText? splitText;

    private readonly GhostRecorder _recorder = new();
    private LevelRun? _run;
    private GamePlayController_Kyt? _level;
    private SceneObject[] _checkpoints = [];
    private int[] _splitsMs = [];
    private float _splitCountdown;
    private bool _ready;
    private bool _finished;

    /// <summary>1 the road set, 2 the sky set.</summary>
    public int Set { get; private set; }

    /// <summary>The level, 1 to 20.</summary>
    public int Level { get; private set; }

    /// <summary>The track being driven.</summary>
    public TrackData? Track { get; private set; }

    /// <summary>The best run's ghost, when there is one (even with the ghost hidden: its checkpoint times still count).</summary>
    public GhostRun? BestRun { get; private set; }

    /// <summary>The ghost car, when shown.</summary>
    public SceneObject? GhostObject { get; private set; }

    public SceneObject? Finish { get; private set; }

    /// <summary>The checkpoints in the order the track passes them.</summary>
    public IReadOnlyList<SceneObject> Checkpoints => _checkpoints;

    /// <summary>The last checkpoint passed, in track order; −1 before the first.</summary>
    public int LastPassed { get; private set; } = -1;

    /// <summary>The car, once the level has spawned it.</summary>
    public SceneObject? Car => _run?.Car;

    /// <summary>Where the arrow points: the next checkpoint after the last one passed, else the finish.</summary>
    public SceneObject? NextTarget => LastPassed + 1 < _checkpoints.Length ? _checkpoints[LastPassed + 1] : Finish;

    protected override void OnCreated() => instance = this;

    protected override void OnStart()
    {
        _level = Object.Get<GamePlayController_Kyt>() ?? GamePlayController_Kyt.instance;
        _run = _level?.Run;
        if (_run == null) return;
        _run.Started += Begin;
        _run.CheckpointPassed += Passed;
        _run.Finished += Finished;
        // The level may have started its run before this tracker's start.
        if (_run.HasStarted) Begin();
    }

    protected override void OnDestroyed()
    {
        if (_run == null) return;
        _run.Started -= Begin;
        _run.CheckpointPassed -= Passed;
        _run.Finished -= Finished;
        _recorder.Stop();
    }

    protected override void OnFrame()
    {
        if (_splitCountdown <= 0f) return;
        _splitCountdown -= Clock.UnscaledDeltaTime;
        if (_splitCountdown <= 0f) splitText?.Object.Hide();
    }

    /// <summary>The finish: keeps the record, saves the ghost of a new best and fills the panel's record row.</summary>
    public void Finished(float runTime)
    {
        if (_finished || !_ready) return;
        _finished = true;
        _recorder.Stop();
        splitText?.Object.Hide();
        var ms = (int)MathF.Round(runTime * 1000f);
        var outcome = LevelRecords.Submit(Store, Set, Level, ms, GamePlayController_Kyt.StarsFor(runTime));
        if (outcome.NewBestTime && !_recorder.Overflowed)
        {
            var car = CarSpawn.SavedIndex(World, VehicleTemplates.All.Length);
            GhostFiles.Save(World, _recorder.ToRun(Set, Level, car, _splitsMs, ms));
        }
        Panel?.Show(ms, outcome);
    }

    private void Begin()
    {
        if (_ready || _run?.Car == null || _level == null) return;
        _ready = true;
        Set = _run.Set;
        Level = _run.Level + 1;
        Track = FindTrack(_level);
        Finish = Track?.Object.FindChild("Finish");
        _checkpoints = OrderedCheckpoints(Track);
        _splitsMs = new int[_checkpoints.Length];
        Array.Fill(_splitsMs, -1);
        BestRun = GhostFiles.Load(World, Set, Level);
        if (BestRun != null && RecordKeys.IsOn(Store, RecordKeys.GhostOn)) GhostObject = GhostCar.Build(World, BestRun);
        _recorder.Follow(_run, _run.Car);
    }

    /// <summary>A checkpoint further along the track than the last one passed: its time, and the gain or loss against the best run.</summary>
    private void Passed(SceneObject checkpoint, float runTime)
    {
        if (!_ready || _finished) return;
        var i = Array.IndexOf(_checkpoints, checkpoint);
        if (i <= LastPassed) return;
        LastPassed = i;
        var ms = (int)MathF.Round(runTime * 1000f);
        _splitsMs[i] = ms;
        if (BestRun != null && i < BestRun.SplitsMs.Length && BestRun.SplitsMs[i] >= 0) ShowSplit(ms - BestRun.SplitsMs[i]);
    }

    private void ShowSplit(int deltaMs)
    {
        if (splitText == null) return;
        splitText.Text = LevelRecords.FormatDelta(deltaMs);
        splitText.Colour = deltaMs < 0 ? UiTheme.Good : UiTheme.Bad;
        splitText.Object.Show();
        _splitCountdown = SplitShownFor;
    }

    private static TrackData? FindTrack(GamePlayController_Kyt level)
    {
        foreach (var root in level.levels)
        {
            if (root.ShownSelf && root.GetInChildren<TrackData>() is { } data) return data;
        }
        return level.World.FindComponent<TrackData>();
    }

    /// <summary>The shown level's checkpoints, ordered by where they lie along the centre line.</summary>
    private static SceneObject[] OrderedCheckpoints(TrackData? track)
    {
        if (track == null) return [];
        var found = new List<SceneObject>();
        Collect(track.Object, found);
        return [.. found.OrderBy(c => track.Line.Locate(c.Position).Distance)];
    }

    private static void Collect(SceneObject o, List<SceneObject> into)
    {
        if (o.Tag == "checkpoint" && o.ShownSelf) into.Add(o);
        for (var i = 0; i < o.Children.Count; i++) Collect(o.Children[i], into);
    }
}
