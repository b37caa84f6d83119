/*
 * Runs the benchmark named by the first argument and hands back its exit code, or 2 when the name
 * is missing or unknown.
 */
namespace Stuntyard.Bench;

internal static class BenchMain
{
    public static int Run(string[] args)
    {
        if (args.Length == 0)
        {
            Console.Error.WriteLine("usage: Stuntyard.Bench store | store-lock | idle [--frames N] | vehicle | drive | frame [--set S --level N --frames F] | frame-one | frame-scene | monkey [--seeds A-B] [--frames N] | soak [--levels N] | notice-shot TEXT FILE [FOLDER]");
            return 2;
        }
        // With only a name given, this is an empty array, not an error.
        var rest = args[1..];
        // The frame benchmarks take the whole array because their option parser starts at index 1;
        // given rest, it would skip the first option.
        return args[0] switch
        {
            "store" => StoreBench.Run(rest),
            "store-lock" => StoreLockBench.Run(rest),
            "idle" => IdleBench.Run(rest),
            "vehicle" => VehicleBenchEntry.Run(rest),
            "drive" => DriveBench.Run(rest),
            "frame" => FrameBench.Run(args),
            "frame-one" => FrameBench.RunOne(args),
            "frame-scene" => FrameBench.RunScene(args),
            "monkey" => SoakMonkey.Run(rest),
            "soak" => SoakBench.Run(rest),
            "notice-shot" => NoticeShot.Run(rest),
            _ => Unknown(args[0]),
        };
    }

    /// <summary>
    /// A switch arm holds one expression, so printing and returning 2 go together here.
    /// </summary>
    private static int Unknown(string name)
    {
        Console.Error.WriteLine($"unknown benchmark '{name}'");
        return 2;
    }
}
