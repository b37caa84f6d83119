using System.Diagnostics;
using System.Globalization;
using Stuntyard.Tests.Monkey;

namespace Stuntyard.Bench;

/// <summary>
/// The suite's monkey for longer: seeded random players from a fresh install, many frames each. A failure
/// prints the seed and frame and writes the session as a scenario script beside the bench.
/// </summary>
/// <remarks>monkey [--seeds FIRST-LAST] [--frames N] (default seeds 1-10, 300 000 frames each)</remarks>
internal static class SoakMonkey
{
    public static int Run(string[] args)
    {
        var (first, last) = (1, 10);
        var frames = 300_000;
        for (var i = 0; i + 1 < args.Length; i += 2)
        {
            switch (args[i])
            {
                case "--seeds":
                    var range = args[i + 1].Split('-');
                    first = int.Parse(range[0], CultureInfo.InvariantCulture);
                    last = int.Parse(range[^1], CultureInfo.InvariantCulture);
                    break;
                case "--frames":
                    frames = int.Parse(args[i + 1], CultureInfo.InvariantCulture);
                    break;
                default:
                    Console.Error.WriteLine("usage: monkey [--seeds FIRST-LAST] [--frames N]");
                    return 2;
            }
        }

        var failed = 0;
        for (var seed = first; seed <= last; seed++)
        {
            var folder = Directory.CreateTempSubdirectory("stuntyard-monkey-").FullName;
            var clock = Stopwatch.StartNew();
            MonkeyResult result;
            try
            {
                result = MonkeyRun.Play(seed, frames, folder);
            }
            finally
            {
                Directory.Delete(folder, recursive: true);
            }
            var line = $"monkey seed={seed} frames={result.Frames} steps={result.Lines.Count} seconds={clock.Elapsed.TotalSeconds:0.0} scenes={string.Join(',', result.ScenesVisited)}";
            if (result.Passed)
            {
                Console.WriteLine(line + " passed");
                continue;
            }
            failed++;
            var script = Path.GetFullPath($"monkey-seed{seed}.scn");
            File.WriteAllText(script, result.Script());
            Console.WriteLine($"{line} FAILED at frame {result.Frames}: {result.Failure}; the session is in {script}");
        }
        return failed == 0 ? 0 : 1;
    }
}
