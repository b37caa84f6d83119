using Stuntyard.Engine.Scenes;

namespace Stuntyard.Engine.App;

/// <summary>
/// Runs a world without a window. The game's logic runs 60 frames per second of real time, each exactly
/// 1/60 s; a run may also be rendered at another rate (<see cref="RunRendered"/>), as a window would draw
/// it, and the logic frames stay the same.
/// </summary>
public sealed class HeadlessHost(World world)
{
    public const float FrameSeconds = LogicFrameLoop.FrameSeconds;

    private readonly LogicFrameLoop _loop = new();

    public World World { get; } = world;

    /// <summary>Runs one frame instead of a bare world frame: a window steps, draws and presents here.</summary>
    public Action? Step { get; set; }

    /// <summary>Opens the first scene as a launch would: build index 0 unless a scene is named.</summary>
    public void Launch(string? sceneName = null)
    {
        var name = sceneName ?? World.Scenes.NameOf(0);
        if (name == null) throw new InvalidOperationException("No scene is registered at build index 0 and none was named.");
        if (!World.Scenes.IsRegistered(name)) throw new InvalidOperationException($"Scene '{name}' is not in this build.");
        World.Scenes.Activate(name);
    }

    /// <summary>Runs logic frames, one after the other.</summary>
    public void RunFrames(int frames)
    {
        for (var i = 0; i < frames && !World.App.QuitRequested; i++)
        {
            if (Step != null) Step();
            else World.Frame(FrameSeconds);
        }
    }

    /// <summary>Runs frames for a span of real time (rounded to whole frames).</summary>
    public void RunSeconds(double seconds) => RunFrames(FramesFor(seconds));

    /// <summary>
    /// Plays <paramref name="seconds"/> of real time as a window drawing <paramref name="renderFps"/> frames a
    /// second would: every rendered frame runs the logic frames it is due (none, one or several) and then
    /// calls <paramref name="render"/>. Returns the logic frames run.
    /// </summary>
    public long RunRendered(double seconds, double renderFps, Action? render = null)
    {
        if (!(renderFps > 0)) throw new ArgumentOutOfRangeException(nameof(renderFps), renderFps, "A render rate is above 0 frames a second.");
        var before = _loop.LogicFrames;
        var renderFrames = (long)Math.Round(seconds * renderFps, MidpointRounding.AwayFromZero);
        for (var i = 0L; i < renderFrames && !World.App.QuitRequested; i++)
        {
            _loop.Advance(1.0 / renderFps, () => World.Frame(FrameSeconds));
            render?.Invoke();
        }
        return _loop.LogicFrames - before;
    }

    public static int FramesFor(double seconds) => (int)Math.Round(seconds / FrameSeconds, MidpointRounding.AwayFromZero);
}
