using BenchmarkDotNet.Running;

// dotnet run -c Release --project bench/Skyland.Bench -- --filter '*'      the BenchmarkDotNet benchmarks
// dotnet run -c Release --project bench/Skyland.Bench -- whole-game [N]    N whole games, timed directly
// dotnet run -c Release --project bench/Skyland.Bench -- backend [PLAYERS] [SECONDS]    the backend under load beside Redis
if (args.Length > 0 && args[0] == "backend")
{
    await Skyland.Bench.Backend.BackendLoadBenchmark.Run(args.Length > 1 ? int.Parse(args[1]) : 1_000_000, TimeSpan.FromSeconds(args.Length > 2 ? double.Parse(args[2]) : 5));
    return;
}
if (args.Length > 0 && args[0] == "whole-game")
{
    Skyland.Bench.WholeGameBenchmark.Run(args.Length > 1 ? int.Parse(args[1]) : 3);
    return;
}
BenchmarkSwitcher.FromAssembly(typeof(Skyland.Bench.FrameStepBenchmark).Assembly).Run(args);
