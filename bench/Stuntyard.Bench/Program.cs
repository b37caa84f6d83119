using Stuntyard.Bench;

// Benchmarks: store latency, headless frame rate, vehicle simulation speed, desktop frame cost.
return BenchMain.Run(args);
