using Stuntyard.Engine.Scenes;
using Stuntyard.Engine.Store;

namespace Stuntyard.Tests.Support;

/// <summary>
/// Bare engine worlds with an in-memory store and a scene built from a lambda. Each world has its own
/// statics and services, so tests that build worlds run in parallel.
/// </summary>
public static class TestWorlds
{
    public const float Frame = 1f / 60f;

    public static World Create(int seed = 1, IKeyValueStore? store = null) =>
        new(new WorldOptions { Store = store ?? new MemoryKeyValueStore(), DataFolder = Path.GetTempPath(), Seed = seed });

    /// <summary>A world whose scene "Test" (index 0) is built by <paramref name="build"/> and already active.</summary>
    public static World WithScene(Action<World> build, int seed = 1)
    {
        var world = Create(seed);
        world.Scenes.Register("Test", 0, w => build(w));
        world.Scenes.Activate("Test");
        return world;
    }

    public static void RunFrames(this World world, int frames)
    {
        for (var i = 0; i < frames; i++) world.Frame(Frame);
    }

    public static void RunSeconds(this World world, double seconds) =>
        world.RunFrames((int)Math.Round(seconds / Frame));
}

/// <summary>A data folder under the temp directory, removed when the test ends.</summary>
public sealed class TempFolder : IDisposable
{
    public TempFolder() => Directory.CreateDirectory(Path);

    public string Path { get; } = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "stuntyard-test-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        try { Directory.Delete(Path, recursive: true); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }
}
