using BenchmarkDotNet.Running;

// dotnet run -c Release --project bench/Skyland.Bench [-- --filter *FrameStep*]
BenchmarkSwitcher.FromAssembly(typeof(Skyland.Bench.FrameStepBenchmark).Assembly).Run(args);
