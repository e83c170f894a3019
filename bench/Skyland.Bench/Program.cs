using BenchmarkDotNet.Running;

// dotnet run -c Release --project bench/Skyland.Bench -- --filter '*'      the BenchmarkDotNet benchmarks
// dotnet run -c Release --project bench/Skyland.Bench -- whole-game [N]    N whole games, timed directly
// dotnet run -c Release --project bench/Skyland.Bench -- backend [PLAYERS] [SECONDS] [POSTGRES [BEFORE]]
//     the backend under load beside Redis, on SQLite, then on PostgreSQL + Redis when a PostgreSQL server is given
//     (e.g. ". .ci/stores.sh && stores_start" and then "$SKYLAND_TEST_POSTGRES"); BEFORE, the output folder of an
//     earlier build of the bench, measures that build's backend on PostgreSQL + Redis first, in the same run (A/B)
if (args.Length > 0 && args[0] == "backend")
{
    await Skyland.Bench.Backend.BackendLoadBenchmark.Run(args.Length > 1 ? int.Parse(args[1]) : 1_000_000,
        TimeSpan.FromSeconds(args.Length > 2 ? double.Parse(args[2]) : 5), args.Length > 3 ? args[3] : null, args.Length > 4 ? args[4] : null);
    return;
}
if (args.Length > 0 && args[0] == "whole-game")
{
    Skyland.Bench.WholeGameBenchmark.Run(args.Length > 1 ? int.Parse(args[1]) : 3);
    return;
}
BenchmarkSwitcher.FromAssembly(typeof(Skyland.Bench.FrameStepBenchmark).Assembly).Run(args);
