using System.Globalization;
using Stuntyard.Game;

namespace Stuntyard.Bench;

/// <summary>
/// <c>frame --all</c>: the frame cost of the whole game rather than one level. Every level of both sets,
/// free drive and each menu scene is measured by <c>frame-one</c> in a process of its own, at each quality
/// step and rasteriser thread count asked for; a table per step and thread count prints a row per place,
/// then the worst and the median of the driving places (levels and free drive) and the worst menu.
/// The machine's load average is printed with every table: on a shared machine compare medians of runs.
/// </summary>
internal static class FrameSweep
{
    /// <summary>The menus a player sees between drives (the splash and the loaders open one of these by themselves).</summary>
    private static readonly string[] Menus =
    [
        SceneList.Main, SceneList.ModeSelectionKyt, SceneList.VehicleSelection, SceneList.LevelSelection, SceneList.LevelSelectionImpossible,
    ];

    private readonly record struct Place(string Name, string Arguments, bool Driving);

    private static IEnumerable<Place> Places()
    {
        for (var set = 1; set <= 2; set++)
        {
            for (var level = 1; level <= 20; level++)
                yield return new Place(string.Create(CultureInfo.InvariantCulture, $"set{set} level{level}"), string.Create(CultureInfo.InvariantCulture, $"--set {set} --level {level}"), true);
        }
        yield return new Place("free drive", $"--scene {SceneList.FreeMode}", true);
        foreach (var menu in Menus) yield return new Place(menu, $"--scene {menu}", false);
    }

    public static int Run(int[] steps, string[] threads, int frames)
    {
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"frame --all frames={frames} steps={string.Join(',', steps)} threads={string.Join(',', threads)} load_average={FrameBench.LoadAverage()}"));
        // The pictures the game paints are cached in the bench's data folder: a first run fills the cache.
        FrameBench.Child(string.Create(CultureInfo.InvariantCulture, $"frame-one --set 1 --level 1 --quality {steps[0]} --frames 120 --warmup 10"), null);
        var failed = false;
        foreach (var thread in threads)
        {
            var rasterThreads = thread == "all" ? null : thread;
            foreach (var step in steps)
            {
                Console.WriteLine();
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"step {step}, rasteriser threads {thread}, load_average at the start {FrameBench.LoadAverage()}"));
                Console.WriteLine("place                    median_ms p99_ms bare_ms ratio  opaque  shadow     sky  ui  draws triangles alloc_B/frame peak_MB");
                var driving = new List<(string Name, double Ms, double Ratio)>();
                var menus = new List<(string Name, double Ms, double Ratio)>();
                foreach (var place in Places())
                {
                    var line = FrameBench.Child(string.Create(CultureInfo.InvariantCulture, $"frame-one {place.Arguments} --quality {step} --frames {frames}"), rasterThreads);
                    if (line == null)
                    {
                        Console.WriteLine($"{place.Name,-24} failed");
                        failed = true;
                        continue;
                    }
                    var r = FrameBench.Fields(line);
                    Console.WriteLine($"{place.Name,-24} {r["median_ms"],9} {r["p99_ms"],6} {r["bare_ms"],7} {r["ratio"],5} {r["pass_opaque"],7} {r["pass_shadow"],7} {r["pass_sky"],7} {r["pass_ui"],4} {r["draws"],6} {r["triangles"],9} {r["alloc_bytes_per_frame"],13} {r["peak_rss_mb"],7}");
                    (place.Driving ? driving : menus).Add((place.Name, Number(r["median_ms"]), Number(r["ratio"])));
                }
                Summary("driving (levels and free drive)", driving);
                Summary("menus", menus);
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"load_average at the end {FrameBench.LoadAverage()}"));
            }
        }
        return failed ? 3 : 0;
    }

    private static void Summary(string what, List<(string Name, double Ms, double Ratio)> rows)
    {
        if (rows.Count == 0) return;
        var byMs = rows.OrderBy(r => r.Ms).ToList();
        var byRatio = rows.OrderBy(r => r.Ratio).ToList();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{what}: median {byMs[byMs.Count / 2].Ms:F2} ms, worst {byMs[^1].Ms:F2} ms ({byMs[^1].Name}); ratio median {byRatio[byRatio.Count / 2].Ratio:F2}, worst {byRatio[^1].Ratio:F2} ({byRatio[^1].Name})"));
    }

    private static double Number(string s) => double.Parse(s, NumberStyles.Float, CultureInfo.InvariantCulture);
}
