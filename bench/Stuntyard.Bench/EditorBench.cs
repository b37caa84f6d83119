using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Stuntyard.Engine.App;
using Stuntyard.Game;
using Stuntyard.Game.Common.CustomTracks;
using Stuntyard.Game.Level.Track;
using Stuntyard.Game.TrackEditor;

namespace Stuntyard.Bench;

/// <summary>
/// The track editor on a 40-point track with features: how long one edit takes to show (a point moved, then
/// the frame that checks the track, rebuilds the preview and removes the old one), and what an idle editor
/// frame allocates (headless: the desktop's upload of the new meshes to the GPU is not in it).
/// </summary>
internal static class EditorBench
{
    public static int Run(string[] args)
    {
        var edits = args.Length >= 2 && args[0] == "--edits" ? int.Parse(args[1], CultureInfo.InvariantCulture) : 60;
        var folder = Path.Combine(Path.GetTempPath(), "stuntyard-editor-bench-" + Guid.NewGuid().ToString("N"));
        try
        {
            var world = GameBootstrap.CreateWorld(new GameLaunchOptions { DataFolder = folder, Seed = 1, LogToFile = false });
            var library = TrackLibrary.Of(world);
            var track = FortyPoints(library.NewId());
            library.Save(track);
            TrackSession.Id = track.Id;
            TrackSession.OpenAs = TrackSessionMode.Edit;
            var host = new HeadlessHost(world);
            host.Launch(CustomTrackScenes.TrackEditor);
            host.RunFrames(10);
            var editor = TrackEditorController.instance!;
            var model = editor.Model!;
            if (editor.Check?.Level == null) throw new InvalidOperationException("the bench track does not load: " + editor.StatusText);

            var times = new List<double>();
            for (var i = 0; i < edits; i++)
            {
                var p = model.Points[20];
                var sw = Stopwatch.StartNew();
                model.MovePoint(20, new Vector2(p.X + (i % 2 == 0 ? 1f : -1f), p.Z));
                // The frame after the edit checks and rebuilds (the old preview's objects go at its end).
                host.RunFrames(1);
                sw.Stop();
                times.Add(sw.Elapsed.TotalMilliseconds);
            }
            times.Sort();
            host.RunFrames(600);
            var before = GC.GetAllocatedBytesForCurrentThread();
            host.RunFrames(600);
            var alloc = (GC.GetAllocatedBytesForCurrentThread() - before) / 600.0;
            var load = File.Exists("/proc/loadavg") ? File.ReadAllText("/proc/loadavg").Split(' ')[0] : "?";
            Console.WriteLine(string.Format(CultureInfo.InvariantCulture,
                "editor points={0} features={1} road_m={2:0} edits={3} rebuild_ms_median={4:0.0} rebuild_ms_p95={5:0.0} rebuild_ms_max={6:0.0} idle_alloc_bytes_per_frame={7:0.0} loadavg={8}",
                model.Points.Count, model.Features.Count, editor.Check!.Level!.Line.Length, edits, times[times.Count / 2], times[(int)(times.Count * 0.95)], times[^1], alloc, load));
            world.Store.Dispose();
            world.Dispose();
            return 0;
        }
        finally
        {
            try { Directory.Delete(folder, recursive: true); }
            catch (IOException) { }
        }
    }

    /// <summary>A winding 40-point road of about 2.4 km with checkpoints, nitro, a railing stretch, a wall and a slow zone.</summary>
    private static CustomTrack FortyPoints(string id)
    {
        var points = new List<TrackPoint>();
        for (var i = 0; i < 40; i++) points.Add(new TrackPoint { X = i * 60f, Z = 80f * MathF.Sin(i * 0.6f), Y = i == 0 ? 0f : null });
        var features = new List<FeatureSpec>();
        for (var d = 150f; d < 2200f; d += 200f) features.Add(new FeatureSpec { Kind = FeatureKind.Checkpoint, At = d });
        for (var d = 100f; d < 2200f; d += 300f) features.Add(new FeatureSpec { Kind = FeatureKind.Nitro, At = d });
        features.Add(new FeatureSpec { Kind = FeatureKind.Railing, At = 300f, Length = 600f });
        features.Add(new FeatureSpec { Kind = FeatureKind.Wall, At = 1000f, Offset = 3f });
        features.Add(new FeatureSpec { Kind = FeatureKind.SpeedZone, At = 1500f, Length = 50f });
        return new CustomTrack { Id = id, Name = "Bench", Level = new LevelFile { Name = "Bench", Points = points, Features = features } };
    }
}
