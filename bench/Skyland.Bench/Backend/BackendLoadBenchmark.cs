using System.Diagnostics;
using System.Globalization;
using System.Text.Json;

namespace Skyland.Bench.Backend;

/// <summary>
/// The backend under load: a leaderboard of many players (1,000,000 by default), calls over real HTTP on loopback
/// from 32 callers at once, and a Redis sorted set of the same players measured beside it in the same run.
/// </summary>
internal static class BackendLoadBenchmark
{
    private const int Concurrency = 32;
    private const int PageSize = 20;

    /// <summary>Set, only the calls whose description it matches (a regular expression, e.g. "around|page at 0") are measured, to iterate faster.</summary>
    private static readonly string? Only = Environment.GetEnvironmentVariable("SKYLAND_BENCH_ONLY");

    /// <param name="postgres">A PostgreSQL server to measure the shared store on, beside the SQLite one; null for SQLite only.</param>
    /// <param name="before">
    /// The output folder of an earlier build, whose backend is measured on the shared store first; null for none.
    /// SQLite is then left out: the comparison is of the shared store.
    /// </param>
    public static async Task Run(int players, TimeSpan each, string? postgres, string? before = null)
    {
        var folder = Directory.CreateTempSubdirectory("skyland-backend-bench-").FullName;
        try
        {
            await using var redis = await RedisReference.StartAsync(folder);
            var clock = Stopwatch.StartNew();
            await redis.Fill(players);
            Console.WriteLine($"Redis sorted set filled in {clock.Elapsed.TotalSeconds:F1} s");

            if (before == null)
            {
                var database = Path.Combine(folder, "backend.db");
                clock.Restart();
                PlayerSeeder.Seed(database, players);
                Console.WriteLine($"SQLite seeded with {players:N0} players in {clock.Elapsed.TotalSeconds:F1} s");
                await Measure("SQLite", null, redis, players, each, "--Backend:Database", database);
            }

            if (postgres == null)
                return;
            clock.Restart();
            var shared = await PostgresSeeder.Seed(postgres, redis.Address, players);
            Console.WriteLine($"PostgreSQL seeded with {players:N0} players in {clock.Elapsed.TotalSeconds:F1} s");
            try
            {
                string[] settings = ["--Backend:Store", "postgres", "--ConnectionStrings:Postgres", shared, "--ConnectionStrings:Redis", redis.Address];
                // Each build keeps its ranks under its own keys: one build's layout never meets the other's.
                if (before != null)
                    await Measure("PostgreSQL + Redis, before", before, redis, players, each, [.. settings, "--Backend:RedisKeyPrefix", "bench-before:"]);
                await Measure("PostgreSQL + Redis", null, redis, players, each, [.. settings, "--Backend:RedisKeyPrefix", "bench-store:"]);
            }
            finally
            {
                await PostgresSeeder.Drop(postgres, shared);
            }
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <param name="build">The folder of the backend to run; null for this build's.</param>
    private static async Task Measure(string store, string? build, RedisReference redis, int players, TimeSpan each, params string[] settings)
    {
        var clock = Stopwatch.StartNew();
        await using var backend = await BackendProcess.StartAsync(build ?? AppContext.BaseDirectory, settings);
        Console.WriteLine($"Backend on {store} started (ranks read from the store) in {clock.Elapsed.TotalSeconds:F1} s");
        using var api = new ApiClient(backend.Address, Concurrency);

        var first = await api.Login(PlayerSeeder.FirstDevice, create: false);
        var last = await api.Login(PlayerSeeder.LastDevice, create: false);
        var writers = await Task.WhenAll(Enumerable.Range(0, Concurrency).Select(i => api.Login($"bench-writer-{i}", create: true)));
        var firstId = PlayerSeeder.PlayFabId(1);
        var lastId = PlayerSeeder.PlayFabId(players);
        var around = Body(new { StatisticName = "level", MaxResultsCount = PageSize });
        var random = new ThreadLocal<Random>(() => new Random(Environment.CurrentManagedThreadId));

        var pairs = new List<(LoadRun Server, LoadRun Redis)>();
        // Backend and Redis take turns, twice; the better run of each counts, so a burst of load from elsewhere
        // on the machine hurts neither side alone.
        async Task Pair(string what, Func<int, Task> server, Func<int, Task> reference)
        {
            if (Only is { } only && !System.Text.RegularExpressions.Regex.IsMatch(what, only, System.Text.RegularExpressions.RegexOptions.IgnoreCase))
                return;
            var runs = new List<(LoadRun Server, LoadRun Redis)>();
            for (var round = 0; round < 2; round++)
                runs.Add((await LoadRun.Measure($"backend  {what}", Concurrency, each, server), await LoadRun.Measure($"redis    {what}", Concurrency, each, reference)));
            var pair = (runs.MaxBy(r => r.Server.PerSecond).Server, runs.MaxBy(r => r.Redis.PerSecond).Redis);
            Console.WriteLine(pair.Item1);
            Console.WriteLine(pair.Item2);
            pairs.Add(pair);
        }

        await Pair("GetLeaderboardAroundPlayer, first player", _ => api.Call("Client/GetLeaderboardAroundPlayer", around, first), _ => redis.Around(firstId, PageSize));
        await Pair("GetLeaderboardAroundPlayer, last player", _ => api.Call("Client/GetLeaderboardAroundPlayer", around, last), _ => redis.Around(lastId, PageSize));
        foreach (var position in new[] { 0, players / 2, players - PageSize })
        {
            var page = Body(new { StatisticName = "level", StartPosition = position, MaxResultsCount = PageSize });
            await Pair($"GetLeaderboard, page at {position:N0}", _ => api.Call("Client/GetLeaderboard", page, first), _ => redis.Page(position, PageSize));
        }
        await Pair("GetLeaderboard, page at random positions",
            _ => api.Call("Client/GetLeaderboard", Body(new { StatisticName = "level", StartPosition = random.Value!.Next(players), MaxResultsCount = PageSize }), first),
            _ => redis.Page(random.Value!.Next(players), PageSize));
        var round = 0;
        await Pair("UpdatePlayerStatistics",
            worker => api.Call("Client/UpdatePlayerStatistics", Body(new { Statistics = new[] { new { StatisticName = "level", Value = Interlocked.Increment(ref round) % 5000 } } }), writers[worker]),
            worker => redis.Update($"writer-{worker}", Interlocked.Increment(ref round) % 5000));

        Console.WriteLine();
        Console.WriteLine($"{players:N0} players, {Concurrency} callers at once, {each.TotalSeconds:F0} s each; backend on {store} against Redis:");
        foreach (var (server, reference) in pairs)
        {
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"  {server.Name[9..],-46} {server.PerSecond / reference.PerSecond,6:P0} of Redis's calls/s, p99 {server.P99Ms,6:F2} ms   {Goal(server, reference)}"));
        }
    }

    /// <summary>
    /// The goals: reads at least a third of Redis's calls per second with p99 within 20 ms; UpdatePlayerStatistics at
    /// least 5,000 calls per second with p99 within 50 ms (a goal of the embedded store).
    /// </summary>
    private static string Goal(LoadRun server, LoadRun reference)
    {
        var met = server.Name.Contains("UpdatePlayerStatistics", StringComparison.Ordinal)
            ? server.PerSecond >= 5000 && server.P99Ms <= 50
            : server.PerSecond >= reference.PerSecond / 3 && server.P99Ms <= 20;
        return met ? "goal met" : "goal missed";
    }

    private static byte[] Body(object request) => JsonSerializer.SerializeToUtf8Bytes(request);
}
