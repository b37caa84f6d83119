using Stuntyard.Engine.Scenes;

namespace Stuntyard.Game.Common;

/// <summary>
/// The "Auto" graphics setting: while it is on, the first seconds of every drive (a level, free drive) are
/// watched by an <see cref="AutoStepWatch"/>, and the step it asks for is taken at a moment that cannot
/// upset a drive: when the next drive opens (a restart, the next level) or while time stands still in one
/// (the pause panel, the fail panel, an ad over the game). Never while the car is moving, so never in the
/// middle of a jump. The step in use is kept under <see cref="QualityKeys.AutoStep"/> for the next start.
/// </summary>
public sealed class AutoQuality
{
    private readonly World _world;
    private AutoStepWatch? _watch;

    private AutoQuality(World world)
    {
        _world = world;
        world.Scenes.Loaded += OnLoaded;
    }

    /// <summary>The world's automatic step, made (and listening for drives) the first time it is asked for.</summary>
    public static AutoQuality Of(World world) => world.Services.GetOrAdd(static w => new AutoQuality(w));

    public bool IsOn => QualityKeys.IsAuto(_world.Store);

    /// <summary>The settings step the automatic choice uses now.</summary>
    public int Step => _watch?.Step ?? QualityKeys.StoredAutoStep(_world.Store);

    /// <summary>Turns the automatic choice on or off; on, its step applies at once (in a menu nothing moves).</summary>
    public void Set(bool on)
    {
        _world.Store.SetInt(QualityKeys.AutoOn, on ? 1 : 0);
        _watch = null;
        _world.Rendering.MeasureFrameWork = false;
        if (on) Apply(Step);
    }

    /// <summary>Puts the automatic step on the renderer (the settings call it when the menu opens).</summary>
    public void ApplyStored() => Apply(Step);

    private void Apply(int step) => _world.Rendering.SetQuality(QualityKeys.EngineLevels[step]);

    private static bool IsDrive(string scene) => scene is SceneList.LevelsScene or SceneList.ImpossibleStunts or SceneList.FreeMode;

    private void OnLoaded(string scene)
    {
        _world.Rendering.MeasureFrameWork = false;
        if (!IsOn || !IsDrive(scene)) return;
        var watch = _watch ??= new AutoStepWatch(QualityKeys.StoredAutoStep(_world.Store));
        Apply(watch.Step);
        TakePending(); // a new drive: a restart or the next level
        watch.BeginDrive();
        _world.CreateObject("AutoQualityWatch").Add(new Watcher(this));
    }

    /// <summary>One frame of a drive: the moving frames are watched, a frame where time stands still is a moment to change.</summary>
    private void DriveFrame()
    {
        if (_watch == null || !IsOn) return;
        var clock = _world.Clock;
        if (clock.TimeScale == 1f) _watch.Frame(clock.UnscaledDeltaTime, _world.Rendering.FrameWorkSeconds);
        else if (clock.TimeScale == 0f) TakePending();
        // The desktop times a frame's work (a wait for the drawing to finish) only while it is watched.
        _world.Rendering.MeasureFrameWork = _watch.Watching;
    }

    private void TakePending()
    {
        if (_watch == null) return;
        var from = _watch.Step;
        if (!_watch.TryChange(_world.Clock.RealTimeExact, out var step)) return;
        _world.Store.SetInt(QualityKeys.AutoStep, step);
        Apply(step);
        _world.Log.Write($"Auto graphics: step {from} -> {step} (the first seconds of the drive took {(step < from ? "longer" : "well under")} a 60th of a second a frame).");
    }

    /// <summary>Calls back every frame of the drive it was made for (it goes with the scene).</summary>
    private sealed class Watcher(AutoQuality owner) : Component
    {
        protected override void OnFrame() => owner.DriveFrame();
    }
}
