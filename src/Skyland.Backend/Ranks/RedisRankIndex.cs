using System.Buffers.Text;
using System.Globalization;
using StackExchange.Redis;

namespace Skyland.Backend.Ranks;

/// <summary>
/// Ranks in Redis sorted sets, shared by every server of a scaled-out title: position, page and page around a player
/// in O(log n), each in one round trip that also brings what every entry shows (see <see cref="RedisRankScripts"/>).
/// The database stays the record: when Redis has lost the ranks (a new or flushed Redis, or one of an older layout)
/// they are rebuilt from it, through <c>readShown</c> and <c>readAll</c>, before the next read is answered.
/// </summary>
internal sealed class RedisRankIndex : IRankIndex, IAsyncDisposable
{
    private const int BatchSize = 20_000;
    private const int ValuesPerScript = 1000;

    private readonly ConnectionMultiplexer _redis;
    private readonly IDatabase _db;
    private readonly RedisRankKeys _keys;
    private readonly Func<IAsyncEnumerable<RankUpdate>> _readAll;
    private readonly Func<IAsyncEnumerable<PlayerShown>> _readShown;
    private readonly SemaphoreSlim _rebuilding = new(1, 1);

    private RedisRankIndex(ConnectionMultiplexer redis, string prefix, Func<IAsyncEnumerable<RankUpdate>> readAll, Func<IAsyncEnumerable<PlayerShown>> readShown)
    {
        _redis = redis;
        _db = redis.GetDatabase();
        _keys = new RedisRankKeys(prefix);
        _readAll = readAll;
        _readShown = readShown;
    }

    /// <summary>Connects, and rebuilds the ranks from <paramref name="readShown"/> and <paramref name="readAll"/> when Redis has none.</summary>
    public static async Task<RedisRankIndex> ConnectAsync(string configuration, string prefix, Func<IAsyncEnumerable<RankUpdate>> readAll,
        Func<IAsyncEnumerable<PlayerShown>> readShown)
    {
        var redis = await ConnectionMultiplexer.ConnectAsync(configuration);
        var index = new RedisRankIndex(redis, prefix, readAll, readShown);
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

    /// <summary>A value older (by arrival) than the one Redis holds for that player is left out, whichever server sends it.</summary>
    public async ValueTask SetAsync(IReadOnlyList<RankUpdate> updates)
    {
        if (updates.Count == 0)
            return;
        var names = _db.SetAddAsync(_keys.Names, updates.Select(u => u.Statistic).Distinct(StringComparer.Ordinal).Select(n => (RedisValue)n).ToArray());
        // One script per statistic and chunk: a rebuild moves thousands of values in each round trip.
        await Task.WhenAll(updates.GroupBy(u => u.Statistic, StringComparer.Ordinal).SelectMany(group => group.Chunk(ValuesPerScript)).Select(chunk =>
            (Task)_db.ScriptEvaluateAsync(RedisRankScripts.Set, [_keys.Set(chunk[0].Statistic), _keys.Heads(chunk[0].Statistic), _keys.Shown],
                chunk.SelectMany(u => new RedisValue[] { u.PlayerKey, Arrival(u.Arrival), u.Value }).ToArray())));
        await names;
    }

    /// <summary>Sets what players' entries show, in every statistic; of two texts for one player, the later version stays.</summary>
    public async ValueTask SetShownAsync(IReadOnlyCollection<PlayerShown> shown)
    {
        await Task.WhenAll(shown.Chunk(ValuesPerScript).Select(chunk =>
            (Task)_db.ScriptEvaluateAsync(RedisRankScripts.SetShown, [_keys.Shown, _keys.Names],
                [_keys.StatisticPrefix, .. chunk.SelectMany(s => new RedisValue[] { s.PlayerKey, s.Text })])));
    }

    public async ValueTask<long?> PositionOfAsync(string statistic, long playerKey)
    {
        var reply = await WhenBuilt(() => _db.ScriptEvaluateAsync(RedisRankScripts.Position, PlayerKeys(statistic), [playerKey]));
        var position = (long)reply;
        return position < 0 ? null : position;
    }

    public async ValueTask<IReadOnlyList<RankedEntry>> PageAsync(string statistic, long start, int count) =>
        (await PageShownAsync(statistic, start, count)).Page;

    public async ValueTask<IReadOnlyList<RankedEntry>> AroundAsync(string statistic, long playerKey, int count) =>
        (await AroundShownAsync(statistic, playerKey, count)).Page;

    /// <summary>
    /// A page, and what each entry shows (empty where the player has nothing set yet). One plain range read: a script
    /// would cost Redis several times as much to hand the page back.
    /// </summary>
    public async Task<(IReadOnlyList<RankedEntry> Page, ReadOnlyMemory<byte>[] Shown)> PageShownAsync(string statistic, long start, int count)
    {
        // Sent together on one connection, so the range is read right after the ready mark is seen.
        var ready = _db.KeyExistsAsync(_keys.Ready);
        var range = _db.SortedSetRangeByRankAsync(_keys.Set(statistic), start, start + count - 1, Order.Descending);
        if (!await ready)
        {
            await RebuildIfLostAsync();
            range = _db.SortedSetRangeByRankAsync(_keys.Set(statistic), start, start + count - 1, Order.Descending);
        }
        var members = await range;
        var page = new List<RankedEntry>(members.Length);
        var shown = new ReadOnlyMemory<byte>[members.Length];
        for (var i = 0; i < members.Length; i++)
            shown[i] = ReadMember(members[i], start + i, page);
        return (page, shown);
    }

    /// <summary>The page around a player and what each entry shows, in one round trip.</summary>
    public async Task<(IReadOnlyList<RankedEntry> Page, ReadOnlyMemory<byte>[] Shown)> AroundShownAsync(string statistic, long playerKey, int count)
    {
        var reply = (RedisResult[])(await WhenBuilt(() => _db.ScriptEvaluateAsync(RedisRankScripts.Around, PlayerKeys(statistic), [playerKey, count])))!;
        var start = (long)reply[0];
        var page = new List<RankedEntry>(reply.Length - 1);
        var shown = new ReadOnlyMemory<byte>[reply.Length - 1];
        for (var i = 0; i < shown.Length; i++)
            shown[i] = ReadMember((RedisValue)reply[1 + i], start + i, page);
        return (page, shown);
    }

    public async ValueTask<long> CountAsync(string statistic) =>
        (long)await WhenBuilt(() => _db.ScriptEvaluateAsync(RedisRankScripts.Count, [_keys.Set(statistic), _keys.Ready]));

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

    private RedisKey[] PlayerKeys(string statistic) => [_keys.Set(statistic), _keys.Heads(statistic), _keys.Shown, _keys.Ready];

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
        if (await _db.KeyExistsAsync(_keys.Ready))
            return;
        await _rebuilding.WaitAsync();
        try
        {
            // Another server may rebuild at the same time: both apply the same values, older ones give way.
            if (!await _db.KeyExistsAsync(_keys.Ready))
            {
                var older = _keys.OlderNames;
                await _db.KeyDeleteAsync(_keys.OlderLayouts(await _db.SetMembersAsync(older[0]), await _db.SetMembersAsync(older[1])));
                // What players show goes first, so every member is made with it.
                await InBatches(_readShown(), SetShownAsync);
                await LoadAsync(_readAll());
            }
        }
        finally
        {
            _rebuilding.Release();
        }
    }

    private async Task LoadAsync(IAsyncEnumerable<RankUpdate> all)
    {
        await InBatches(all, SetAsync);
        await _db.StringSetAsync(_keys.Ready, "1");
    }

    private static async Task InBatches<T>(IAsyncEnumerable<T> all, Func<List<T>, ValueTask> write)
    {
        var batch = new List<T>(BatchSize);
        await foreach (var item in all)
        {
            batch.Add(item);
            if (batch.Count == BatchSize)
            {
                await write(batch);
                batch.Clear();
            }
        }
        await write(batch);
    }

    /// <summary>Forgets the ranks; what players show stays, as the record has it too.</summary>
    private async Task ForgetAsync()
    {
        var keys = new List<RedisKey> { _keys.Ready, _keys.Names };
        foreach (var name in await _db.SetMembersAsync(_keys.Names))
        {
            keys.Add(_keys.Set(name!));
            keys.Add(_keys.Heads(name!));
        }
        await _db.KeyDeleteAsync(keys.ToArray());
    }

    private static async IAsyncEnumerable<RankUpdate> ToAsync(IEnumerable<RankUpdate> all)
    {
        foreach (var update in all)
            yield return update;
        await Task.CompletedTask;
    }

    /// <summary>Adds the entry a member "arrival:value:player:shown" stands for to the page, and answers its shown part.</summary>
    private static ReadOnlyMemory<byte> ReadMember(RedisValue member, long position, List<RankedEntry> page)
    {
        var rest = ((ReadOnlyMemory<byte>)member)[(ArrivalDigits + 1)..];
        if (!Utf8Parser.TryParse(rest.Span, out int value, out var digits) || rest.Length <= digits)
            throw new FormatException($"A rank in Redis has no value: {member}.");
        rest = rest[(digits + 1)..];
        if (!Utf8Parser.TryParse(rest.Span, out long playerKey, out digits))
            throw new FormatException($"A rank in Redis has no player: {member}.");
        page.Add(new RankedEntry(position, playerKey, value));
        return rest[Math.Min(rest.Length, digits + 1)..];
    }

    private const int ArrivalDigits = 16;

    private static string Arrival(long arrival) => (long.MaxValue - arrival).ToString("X16", CultureInfo.InvariantCulture);
}
