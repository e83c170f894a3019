/*
 * Hosts the backend inside the benchmark's process and times leaderboard calls made to it over
 * HTTP. Setup seeds a database, starts the host on it, logs in a new player and gives that player
 * a value; the ticket from this login goes with each measured call. Requests go through Post,
 * which checks the code in the answer and returns its JSON. Client and server share one process,
 * so the figures include the work of both.
 */
using System.Net.Http.Headers;
using System.Text;
using System.Text.Json;
using BenchmarkDotNet.Attributes;
using Skyland.Backend;

namespace Skyland.Bench;

/// <summary>
/// GetLeaderboard calls per second (the Op/s column) against a leaderboard of 100,000 players, over real HTTP on
/// loopback. The database is seeded directly (see PlayerSeeder), with values that tie often.
/// </summary>
[OperationsPerSecond]
public class LeaderboardBenchmark
{
    private const int Players = 100_000;
    private const int Concurrent = 32;

    private readonly HttpClient _http = new();
    /// <summary>
    /// A fixed seed repeats the same sequence of positions in each run. Random isn't thread-safe,
    /// so the concurrent benchmark derives its positions from the call's number instead.
    /// </summary>
    private readonly Random _random = new(7);
    private BackendHost _host = null!;
    private Uri _address = null!;
    private string _ticket = "";
    private string _folder = "";

    [GlobalSetup]
    public void Setup()
    {
        _folder = Directory.CreateTempSubdirectory("skyland-bench-").FullName;
        var database = Path.Combine(_folder, "backend.db");
        Backend.PlayerSeeder.Seed(database, Players);
        _host = new BackendHost();
        _address = _host.StartAsync(new BackendOptions { Urls = ["http://127.0.0.1:0"], Database = database }).GetAwaiter().GetResult();
        var login = Post("Client/LoginWithAndroidDeviceID", """{"TitleId":"BENCH","AndroidDeviceId":"bench-device","CreateAccount":true}""", null).GetAwaiter().GetResult();
        _ticket = login.GetProperty("data").GetProperty("SessionTicket").GetString()!;
        // Seeded values lie between 1 and 4,999 but for the first and last player, so 2500 lands
        // near the middle, with players on both sides for AroundPlayer.
        Post("Client/UpdatePlayerStatistics", """{"Statistics":[{"StatisticName":"level","Value":2500}]}""", _ticket).GetAwaiter().GetResult();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        // The host goes first, because it works on the database in the folder deleted below.
        _host.DisposeAsync().AsTask().GetAwaiter().GetResult();
        _http.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    /// <summary>
    /// The upper bound is exclusive: starts run from 0 to 80, and 80 + 20 ends the last page
    /// exactly at 100.
    /// </summary>
    [Benchmark(Description = "GetLeaderboard, one of the top 100 pages of 20")]
    public Task<JsonElement> TopPage() => Post("Client/GetLeaderboard", Page(_random.Next(0, 81), 20), _ticket);

    /// <summary>
    /// A start near the end gives a short page: from 99,990 only 11 players are left, counting the
    /// one Setup added.
    /// </summary>
    [Benchmark(Description = "GetLeaderboard, a page of 20 anywhere in 100,000")]
    public Task<JsonElement> AnyPage() => Post("Client/GetLeaderboard", Page(_random.Next(0, Players), 20), _ticket);

    [Benchmark(Description = "GetLeaderboardAroundPlayer, 20 around the middle")]
    public Task<JsonElement> AroundPlayer() => Post("Client/GetLeaderboardAroundPlayer", """{"StatisticName":"level","MaxResultsCount":20}""", _ticket);

    /// <summary>
    /// One invocation makes 32 calls, and OperationsPerInvoke divides by that, so the result is per
    /// call and compares with the other benchmarks.
    /// </summary>
    [Benchmark(Description = "GetLeaderboard, top pages, 32 calls at once", OperationsPerInvoke = Concurrent)]
    public Task TopPagesConcurrently() =>
        Task.WhenAll(Enumerable.Range(0, Concurrent).Select(i => Post("Client/GetLeaderboard", Page(i % 81, 20), _ticket)));

    /// <summary>
    /// With three dollar signs only triple braces insert a value, which leaves the JSON's own
    /// braces as text.
    /// </summary>
    private static string Page(int start, int count) =>
        $$$"""{"StatisticName":"level","StartPosition":{{{start}}},"MaxResultsCount":{{{count}}},"ProfileConstraints":{"ShowDisplayName":true,"ShowAvatarUrl":true,"ShowLocations":true}}""";

    private async Task<JsonElement> Post(string path, string json, string? ticket)
    {
        using var request = new HttpRequestMessage(HttpMethod.Post, new Uri(_address, path)) { Content = new StringContent(json, Encoding.UTF8, "application/json") };
        if (ticket != null)
            request.Headers.Add("X-Authorization", ticket);
        using var response = await _http.SendAsync(request);
        var body = await response.Content.ReadAsByteArrayAsync();
        using var document = JsonDocument.Parse(body);
        if (document.RootElement.GetProperty("code").GetInt32() != 200)
            throw new InvalidOperationException(Encoding.UTF8.GetString(body));
        // The clone outlives the document, whose pooled memory is given back when this method
        // ends.
        return document.RootElement.Clone();
    }
}
