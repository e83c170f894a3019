using System.Globalization;
using StackExchange.Redis;

namespace Skyland.Backend.Ranks;

/// <summary>
/// Ranks in Redis sorted sets, shared by every server of a scaled-out title: position, page and page around a player
/// in O(log n). The database stays the record: when Redis has lost the ranks (a new or flushed Redis) they are
/// rebuilt from it, through <c>readAll</c>, before the next read is answered.
/// </summary>
internal sealed class RedisRankIndex : IRankIndex, IAsyncDisposable
{
    private const int BatchSize = 20_000;
    private const int ValuesPerScript = 1000;

    private readonly ConnectionMultiplexer _redis;
    private readonly IDatabase _db;
    private readonly string _prefix;
    private readonly RedisKey _ready;
    private readonly RedisKey _names;
    private readonly Func<IAsyncEnumerable<RankUpdate>> _readAll;
    private readonly SemaphoreSlim _rebuilding = new(1, 1);

    private RedisRankIndex(ConnectionMultiplexer redis, string prefix, Func<IAsyncEnumerable<RankUpdate>> readAll)
    {
        _redis = redis;
        _db = redis.GetDatabase();
        _prefix = prefix;
        _ready = prefix + "ranks-ready";
        _names = prefix + "rank-names";
        _readAll = readAll;
    }

    /// <summary>Connects, and rebuilds the ranks from <paramref name="readAll"/> when Redis has none.</summary>
    public static async Task<RedisRankIndex> ConnectAsync(string configuration, string prefix, Func<IAsyncEnumerable<RankUpdate>> readAll)
    {
        var redis = await ConnectionMultiplexer.ConnectAsync(configuration);
        var index = new RedisRankIndex(redis, prefix, readAll);
        try
        {
            await index.RebuildIfLostAsync();
        }
        catch
        {
            await index.DisposeAsync();
            throw;
        }
        return index;
    }

    public async ValueTask DisposeAsync() => await _redis.DisposeAsync();

    /// <summary>The Redis the ranks are in, for what the store keeps beside them.</summary>
    public IDatabase Database => _db;

    /// <summary>A value older (by arrival) than the one Redis holds for that player is left out, whichever server sends it.</summary>
    public async ValueTask SetAsync(IReadOnlyList<RankUpdate> updates)
    {
        if (updates.Count == 0)
            return;
        var names = _db.SetAddAsync(_names, updates.Select(u => u.Statistic).Distinct(StringComparer.Ordinal).Select(n => (RedisValue)n).ToArray());
        // One script per statistic and chunk: a rebuild moves thousands of values in each round trip.
        await Task.WhenAll(updates.GroupBy(u => u.Statistic, StringComparer.Ordinal).SelectMany(group => group.Chunk(ValuesPerScript)).Select(chunk =>
            (Task)_db.ScriptEvaluateAsync(RedisRankScripts.Set, [SetKey(chunk[0].Statistic), MembersKey(chunk[0].Statistic)],
                chunk.SelectMany(u => new RedisValue[] { u.PlayerKey, Member(u), u.Value }).ToArray())));
        await names;
    }

    public async ValueTask<long?> PositionOfAsync(string statistic, long playerKey)
    {
        var reply = await WhenBuilt(() => _db.ScriptEvaluateAsync(RedisRankScripts.Position, [SetKey(statistic), MembersKey(statistic), _ready], [playerKey]));
        var position = (long)reply;
        return position < 0 ? null : position;
    }

    public async ValueTask<IReadOnlyList<RankedEntry>> PageAsync(string statistic, long start, int count) =>
        (await PageBesideAsync(statistic, start, count, null)).Page;

    public async ValueTask<IReadOnlyList<RankedEntry>> AroundAsync(string statistic, long playerKey, int count) =>
        (await AroundBesideAsync(statistic, playerKey, count, null)).Page;

    /// <summary>A page, and what the hash <paramref name="beside"/> holds under each entry's player (null where nothing), in one round trip.</summary>
    public async Task<(IReadOnlyList<RankedEntry> Page, RedisValue[] Beside)> PageBesideAsync(string statistic, long start, int count, RedisKey? beside)
    {
        RedisKey[] keys = beside is { } hash ? [SetKey(statistic), _ready, hash] : [SetKey(statistic), _ready];
        var parts = (RedisResult[])(await WhenBuilt(() => _db.ScriptEvaluateAsync(RedisRankScripts.Page, keys, [start, start + count - 1])))!;
        return (Entries(start, parts[0]), (RedisValue[])parts[1]!);
    }

    /// <summary>The page around a player, and what the hash <paramref name="beside"/> holds under each entry's player, in one round trip.</summary>
    public async Task<(IReadOnlyList<RankedEntry> Page, RedisValue[] Beside)> AroundBesideAsync(string statistic, long playerKey, int count, RedisKey? beside)
    {
        RedisKey[] keys = beside is { } hash ? [SetKey(statistic), MembersKey(statistic), _ready, hash] : [SetKey(statistic), MembersKey(statistic), _ready];
        var parts = (RedisResult[])(await WhenBuilt(() => _db.ScriptEvaluateAsync(RedisRankScripts.Around, keys, [playerKey, count])))!;
        return (Entries((long)parts[0], parts[1]), (RedisValue[])parts[2]!);
    }

    public async ValueTask<long> CountAsync(string statistic) =>
        (long)await WhenBuilt(() => _db.ScriptEvaluateAsync(RedisRankScripts.Count, [SetKey(statistic), _ready]));

    public async ValueTask RebuildAsync(IEnumerable<RankUpdate> all)
    {
        await _rebuilding.WaitAsync();
        try
        {
            await ForgetAsync();
            await LoadAsync(ToAsync(all));
        }
        finally
        {
            _rebuilding.Release();
        }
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
            // Another server may rebuild at the same time: both apply the same values, older arrivals give way.
            if (!await _db.KeyExistsAsync(_ready))
                await LoadAsync(_readAll());
        }
        finally
        {
            _rebuilding.Release();
        }
    }

    private async Task LoadAsync(IAsyncEnumerable<RankUpdate> all)
    {
        var batch = new List<RankUpdate>(BatchSize);
        await foreach (var update in all)
        {
            batch.Add(update);
            if (batch.Count == BatchSize)
            {
                await SetAsync(batch);
                batch.Clear();
            }
        }
        await SetAsync(batch);
        await _db.StringSetAsync(_ready, "1");
    }

    private async Task ForgetAsync()
    {
        var keys = new List<RedisKey> { _ready, _names };
        foreach (var name in await _db.SetMembersAsync(_names))
        {
            keys.Add(SetKey(name!));
            keys.Add(MembersKey(name!));
        }
        await _db.KeyDeleteAsync(keys.ToArray());
    }

    private static async IAsyncEnumerable<RankUpdate> ToAsync(IEnumerable<RankUpdate> all)
    {
        foreach (var update in all)
            yield return update;
        await Task.CompletedTask;
    }

    private static List<RankedEntry> Entries(long start, RedisResult reply)
    {
        var flat = (RedisResult[])reply!;
        var entries = new List<RankedEntry>(flat.Length / 2);
        for (var i = 0; i + 1 < flat.Length; i += 2)
        {
            var member = (string)flat[i]!;
            var playerKey = long.Parse(member.AsSpan(member.IndexOf(':') + 1), CultureInfo.InvariantCulture);
            entries.Add(new RankedEntry(start + i / 2, playerKey, (int)(double)flat[i + 1]));
        }
        return entries;
    }

    private static string Member(RankUpdate update) =>
        (long.MaxValue - update.Arrival).ToString("X16", CultureInfo.InvariantCulture) + ":" + update.PlayerKey.ToString(CultureInfo.InvariantCulture);

    private RedisKey SetKey(string statistic) => _prefix + "rank:" + statistic;

    private RedisKey MembersKey(string statistic) => _prefix + "rank-members:" + statistic;
}
