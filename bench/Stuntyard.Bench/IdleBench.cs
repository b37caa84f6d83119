/*
 * Measures how fast a headless host steps a scene of buttons and bare objects that has no scripted
 * motion. Run builds a world on an in-memory store, launches the one registered scene and prints
 * frame rate and allocation for the timed frames only.
 */
using System.Diagnostics;
using Stuntyard.Engine.App;
using Stuntyard.Engine.Scenes;
using Stuntyard.Engine.Store;
using Stuntyard.Engine.Ui;

namespace Stuntyard.Bench;

/// <summary>Headless frames per second of an idle scene: a canvas with a few panels and nothing moving.</summary>
internal static class IdleBench
{
    public static int Run(string[] args)
    {
        var frames = args.Length >= 2 && args[0] == "--frames" ? int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : 200_000;
        using var world = new World(new WorldOptions { Store = new MemoryKeyValueStore(), DataFolder = Path.GetTempPath(), Seed = 1 });
        world.Scenes.Register("Idle", 0, w =>
        {
            var canvas = UiFactory.Canvas(w, "canvas");
            for (var i = 0; i < 20; i++) UiFactory.Button(canvas, new() { Name = "b" + i, Label = "Button " + i, Anchor = Anchor.TopLeft, Position = new(20 + i * 10, 20 + i * 20), Size = new(200, 50) });
            for (var i = 0; i < 100; i++) w.CreateObject("prop" + i);
        });
        var host = new HeadlessHost(world);
        host.Launch();
        // These frames stay outside the measurement, so scene start-up and first-time compilation
        // weigh less on the result.
        host.RunFrames(1000);
        var sw = Stopwatch.StartNew();
        // Counts this thread's allocations only; reading it after the Stopwatch is created keeps
        // that object out of the figure.
        var before = GC.GetAllocatedBytesForCurrentThread();
        host.RunFrames(frames);
        sw.Stop();
        var alloc = (GC.GetAllocatedBytesForCurrentThread() - before) / (double)frames;
        Console.WriteLine($"idle headless_fps={frames / sw.Elapsed.TotalSeconds:0} frames={frames} alloc_bytes_per_frame={alloc:0.0}");
        return 0;
    }
}
