using System.Globalization;
using StackExchange.Redis;

namespace Skyland.Backend.Store.Postgres;

/// <summary>
/// The leaderboards of the shared store, as Redis sorted sets: position, page and page around a player in O(log n)
/// for every server at once. PostgreSQL stays the record; when Redis has lost the ranks (a new or flushed Redis) they
/// are rebuilt from it before the next read is answered.
/// </summary>
internal sealed class RedisRanks : IAsyncDisposable
{
    private readonly ConnectionMultiplexer _redis;
    private readonly IDatabase _db;
    private readonly string _prefix;
    private readonly RedisKey _ready;
    private readonly Func<IAsyncEnumerable<RankedValue>> _readAll;
    private readonly SemaphoreSlim _rebuilding = new(1, 1);

    private RedisRanks(ConnectionMultiplexer redis, string prefix, Func<IAsyncEnumerable<RankedValue>> readAll)
    {
        _redis = redis;
        _db = redis.GetDatabase();
        _prefix = prefix;
        _ready = prefix + "ranks-ready";
        _readAll = readAll;
    }

    /// <summary>Connects, and rebuilds the ranks from <paramref name="readAll"/> when Redis has none.</summary>
    public static async Task<RedisRanks> ConnectAsync(string configuration, string prefix, Func<IAsyncEnumerable<RankedValue>> readAll)
    {
        var redis = await ConnectionMultiplexer.ConnectAsync(configuration);
        var ranks = new RedisRanks(redis, prefix, readAll);
        try
        {
            await ranks.RebuildIfLostAsync();
        }
        catch
        {
            await ranks.DisposeAsync();
            throw;
        }
        return ranks;
    }

    public async ValueTask DisposeAsync() => await _redis.DisposeAsync();

    /// <summary>Puts the values in their places; a value older than the one Redis holds for that player is left out.</summary>
    public Task SetAsync(IEnumerable<RankedValue> values) =>
        Task.WhenAll(values.Select(v => _db.ScriptEvaluateAsync(RankScripts.Set, [SetKey(v.Name), MembersKey(v.Name)],
            [v.PlayerKey, Member(v), v.Value])));

    /// <summary>Up to <paramref name="count"/> entries from position <paramref name="start"/> on: the player and his value.</summary>
    public async Task<List<(long PlayerKey, int Value)>> PageAsync(string name, int start, int count)
    {
        var stop = (long)start + count - 1;
        var reply = await WhenBuilt(() => _db.ScriptEvaluateAsync(RankScripts.Page, [SetKey(name), _ready], [start, stop]));
        return Entries(reply);
    }

    /// <summary>
    /// The player's position (-1 when he has no value) and the page of <paramref name="count"/> entries around him,
    /// read at one moment; with no value the page is the top one.
    /// </summary>
    public async Task<(long Position, long Start, List<(long PlayerKey, int Value)> Page)> AroundAsync(string name, long playerKey, int count)
    {
        var reply = await WhenBuilt(() => _db.ScriptEvaluateAsync(RankScripts.Around, [SetKey(name), MembersKey(name), _ready], [playerKey, count]));
        var parts = (RedisResult[])reply!;
        return ((long)parts[0], (long)parts[1], Entries(parts[2]));
    }

    /// <summary>Runs a read; when Redis answers that it has no ranks, rebuilds them and reads again.</summary>
    private async Task<RedisResult> WhenBuilt(Func<Task<RedisResult>> read)
    {
        var reply = await read();
        if (!reply.IsNull)
            return reply;
        await RebuildIfLostAsync();
        return await read();
    }

    private async Task RebuildIfLostAsync()
    {
        if (await _db.KeyExistsAsync(_ready))
            return;
        await _rebuilding.WaitAsync();
        try
        {
            if (await _db.KeyExistsAsync(_ready))
                return;
            var batch = new List<RankedValue>(BatchSize);
            await foreach (var value in _readAll())
            {
                batch.Add(value);
                if (batch.Count == BatchSize)
                {
                    await SetAsync(batch);
                    batch.Clear();
                }
            }
            await SetAsync(batch);
            await _db.StringSetAsync(_ready, "1");
        }
        finally
        {
            _rebuilding.Release();
        }
    }

    private const int BatchSize = 2000;

    private static List<(long PlayerKey, int Value)> Entries(RedisResult reply)
    {
        var flat = (RedisResult[])reply!;
        var entries = new List<(long, int)>(flat.Length / 2);
        for (var i = 0; i + 1 < flat.Length; i += 2)
        {
            var member = (string)flat[i]!;
            entries.Add((long.Parse(member.AsSpan(member.IndexOf(':') + 1), CultureInfo.InvariantCulture), (int)(double)flat[i + 1]));
        }
        return entries;
    }

    private static string Member(RankedValue value) =>
        (long.MaxValue - value.Arrival).ToString("X16", CultureInfo.InvariantCulture) + ":" + value.PlayerKey.ToString(CultureInfo.InvariantCulture);

    private RedisKey SetKey(string name) => _prefix + "rank:" + name;

    private RedisKey MembersKey(string name) => _prefix + "rank-members:" + name;
}
