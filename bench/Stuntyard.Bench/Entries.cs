namespace Stuntyard.Bench;

/// <summary>Entry points of the benchmarks that live with their subsystems.</summary>
internal static class VehicleBenchEntry
{
    public static int Run(string[] args) => VehicleBench.Run(args);
}
