using Stuntyard.Engine.Scenes;

namespace Stuntyard.Engine.App;

/// <summary>Runs a world without a window: every frame is exactly 1/60 s of real time.</summary>
public sealed class HeadlessHost(World world)
{
    public const float FrameSeconds = 1f / 60f;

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

    public static int FramesFor(double seconds) => (int)Math.Round(seconds / FrameSeconds, MidpointRounding.AwayFromZero);
}
