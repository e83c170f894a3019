using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using StackExchange.Redis;

namespace Skyland.Bench.Backend;

/// <summary>
/// A redis-server of the benchmark's own, on a free loopback port in a temporary folder, holding the same players in
/// one sorted set: the reference the backend's ranks are measured against, in the same run.
/// </summary>
internal sealed class RedisReference : IAsyncDisposable
{
    public const string Key = "bench:level";

    private readonly Process _server;
    private readonly ConnectionMultiplexer _connection;

    private RedisReference(Process server, ConnectionMultiplexer connection, string address)
    {
        _server = server;
        _connection = connection;
        Address = address;
    }

    /// <summary>host:port, for the backend's own Redis ranks when it runs on PostgreSQL.</summary>
    public string Address { get; }

    public IDatabase Database => _connection.GetDatabase();

    public static async Task<RedisReference> StartAsync(string folder)
    {
        var port = FreePort();
        var server = Process.Start(new ProcessStartInfo("redis-server",
            ["--port", port.ToString(System.Globalization.CultureInfo.InvariantCulture), "--bind", "127.0.0.1", "--dir", folder, "--save", "", "--appendonly", "no"])
        {
            RedirectStandardOutput = true,
            UseShellExecute = false,
        }) ?? throw new InvalidOperationException("redis-server did not start (apt-get install redis-server).");
        server.OutputDataReceived += (_, _) => { };
        server.BeginOutputReadLine();
        for (var attempt = 0; ; attempt++)
        {
            try
            {
                var connection = await ConnectionMultiplexer.ConnectAsync($"127.0.0.1:{port},abortConnect=true,connectTimeout=500");
                return new RedisReference(server, connection, $"127.0.0.1:{port}");
            }
            catch (RedisConnectionException) when (attempt < 50 && !server.HasExited)
            {
                await Task.Delay(100);
            }
        }
    }

    /// <summary>Puts players 1..n in the sorted set, with the values the database was seeded with.</summary>
    public async Task Fill(int players)
    {
        var db = Database;
        await db.KeyDeleteAsync(Key);
        const int batch = 10_000;
        for (var from = 1; from <= players; from += batch)
        {
            var entries = Enumerable.Range(from, Math.Min(batch, players - from + 1))
                .Select(k => new SortedSetEntry(PlayerSeeder.PlayFabId(k), PlayerSeeder.ValueOf(k, players))).ToArray();
            await db.SortedSetAddAsync(Key, entries);
        }
    }

    /// <summary>Page of <paramref name="count"/> from <paramref name="start"/>, highest first.</summary>
    public Task<SortedSetEntry[]> Page(long start, int count) =>
        Database.SortedSetRangeByRankWithScoresAsync(Key, start, start + count - 1, Order.Descending);

    /// <summary>The player's rank, then the page with the player in its middle: two round trips, as a client does it.</summary>
    public async Task<SortedSetEntry[]> Around(string member, int count)
    {
        var rank = await Database.SortedSetRankAsync(Key, member, Order.Descending) ?? 0;
        var start = Math.Max(0, rank - count / 2);
        return await Page(start, count);
    }

    public Task Update(string member, int value) => Database.SortedSetAddAsync(Key, member, value);

    public async ValueTask DisposeAsync()
    {
        await _connection.DisposeAsync();
        if (!_server.HasExited)
        {
            _server.Kill();
            await _server.WaitForExitAsync();
        }
        _server.Dispose();
    }

    private static int FreePort()
    {
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        return ((IPEndPoint)listener.LocalEndpoint).Port;
    }
}
