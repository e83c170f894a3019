using System.Runtime.CompilerServices;
using Npgsql;
using Skyland.Backend.Ranks;

namespace Skyland.Backend.Store.Postgres;

internal sealed partial class PostgresStore
{
    /// <summary>
    /// Writes the values in one statement, then puts them in Redis before the call is answered. Every value written
    /// goes to Redis, changed or not, so a rank lost by a server that died between the two is put back by the next
    /// submission. The arrival number is drawn under the row's lock, so of two servers writing one player's value
    /// the later write also has the later number.
    /// </summary>
    public async ValueTask<bool> SetStatisticsAsync(long playerKey, IReadOnlyList<(string Name, int Value)> updates)
    {
        await using var connection = await _database.OpenConnectionAsync();
        await using var transaction = await connection.BeginTransactionAsync();
        var names = updates.Select(u => u.Name).Distinct(StringComparer.Ordinal).ToList();
        if (names.Any(n => !_knownStatistics.ContainsKey(n)) && !await AddStatisticNames(connection, names))
            return false;
        // Rows locked in one order by every call, so two calls for one player never wait on each other in a circle.
        var ordered = updates.OrderBy(u => u.Name, StringComparer.Ordinal).ToList();
        await using var command = Command(connection, """
            INSERT INTO statistics (name, player_key, value, arrival)
            SELECT u.name, @p, u.value, nextval('statistic_arrival') FROM unnest(@names, @values) AS u(name, value)
            ON CONFLICT (name, player_key) DO UPDATE SET value = excluded.value,
                arrival = CASE WHEN statistics.value = excluded.value THEN statistics.arrival ELSE nextval('statistic_arrival') END
            RETURNING name, value, arrival;
            """, ("p", playerKey), ("names", ordered.Select(u => u.Name).ToArray()), ("values", ordered.Select(u => u.Value).ToArray()));
        var written = new List<RankUpdate>(updates.Count);
        await using (var reader = await command.ExecuteReaderAsync())
        {
            while (await reader.ReadAsync())
                written.Add(new RankUpdate(reader.GetString(0), playerKey, reader.GetInt32(1), reader.GetInt64(2)));
        }
        await transaction.CommitAsync();
        foreach (var name in names)
            _knownStatistics.TryAdd(name, true);
        await _ranks.SetAsync(written);
        return true;
    }

    /// <summary>Adds the names the title does not keep yet; false, adding none, when that would pass its most.</summary>
    private async Task<bool> AddStatisticNames(NpgsqlConnection connection, List<string> names)
    {
        await Execute(connection, "SELECT pg_advisory_xact_lock(@lock);", ("lock", NewStatisticLock));
        var kept = (long)(await Scalar(connection, "SELECT count(*) FROM statistic_names;"))!;
        var known = (long)(await Scalar(connection, "SELECT count(*) FROM statistic_names WHERE name = ANY(@names);", ("names", names.ToArray())))!;
        if (kept + names.Count - known > _maxStatistics)
            return false;
        await Execute(connection, "INSERT INTO statistic_names SELECT unnest(@names) ON CONFLICT DO NOTHING;", ("names", names.ToArray()));
        return true;
    }

    public async ValueTask<List<LeaderboardRow>> GetLeaderboardAsync(string name, int start, int count)
    {
        var (page, shown) = await _ranks.PageShownAsync(name, start, count);
        return await Rows(page, shown);
    }

    public async ValueTask<List<LeaderboardRow>> GetLeaderboardAroundAsync(string name, long playerKey, int count)
    {
        var (page, shown) = await _ranks.AroundShownAsync(name, playerKey, count);
        if (!page.Any(e => e.PlayerKey == playerKey) && await StoredValue(name, playerKey) is { } stored)
        {
            // PostgreSQL has a value Redis lacks: its server died before it reached Redis. Put it there now.
            await _ranks.SetAsync([stored]);
            (page, shown) = await _ranks.AroundShownAsync(name, playerKey, count);
        }
        return await Rows(page, shown);
    }

    private async Task<RankUpdate?> StoredValue(string name, long playerKey)
    {
        await using var connection = await _database.OpenConnectionAsync();
        await using var command = Command(connection, "SELECT value, arrival FROM statistics WHERE name = @n AND player_key = @p;", ("n", name), ("p", playerKey));
        await using var reader = await command.ExecuteReaderAsync();
        return await reader.ReadAsync() ? new RankUpdate(name, playerKey, reader.GetInt32(0), reader.GetInt64(1)) : null;
    }

    /// <summary>
    /// The page's players as leaderboard rows, in the page's order. What they show came with the ranks; a player whose
    /// rank came without it is read from PostgreSQL and given to Redis for the next page.
    /// </summary>
    private async Task<List<LeaderboardRow>> Rows(IReadOnlyList<RankedEntry> page, ReadOnlyMemory<byte>[] shown)
    {
        var players = new ShownProfile?[page.Count];
        List<long>? missing = null;
        for (var i = 0; i < page.Count; i++)
        {
            players[i] = RedisProfiles.Read(page[i].PlayerKey, shown[i]);
            if (players[i] == null)
                (missing ??= []).Add(page[i].PlayerKey);
        }
        if (missing != null)
        {
            var read = (await ReadShown(missing.ToArray())).ToDictionary(p => p.PlayerKey);
            for (var i = 0; i < page.Count; i++)
                players[i] ??= read[page[i].PlayerKey];
            await _ranks.SetShownAsync(read.Values.Select(RedisProfiles.Write).ToList());
        }
        var rows = new List<LeaderboardRow>(page.Count);
        for (var i = 0; i < page.Count; i++)
        {
            var p = players[i]!;
            rows.Add(new LeaderboardRow((int)page[i].Position, p.PlayFabId, p.DisplayName, p.TitleId, BackendStore.FromMs(p.Created),
                p.LastLogin is { } last ? BackendStore.FromMs(last) : null, page[i].Value));
        }
        return rows;
    }

    private async Task<List<ShownProfile>> ReadShown(long[] playerKeys)
    {
        await using var connection = await _database.OpenConnectionAsync();
        await using var command = Command(connection, ShownColumns + " WHERE player_key = ANY(@keys);", ("keys", playerKeys));
        await using var reader = await command.ExecuteReaderAsync();
        var read = new List<ShownProfile>(playerKeys.Length);
        while (await reader.ReadAsync())
            read.Add(ReadShown(reader));
        return read;
    }

    private const string ShownColumns = "SELECT player_key, playfab_id, display_name, title_id, created, last_login, shown_version FROM players";

    /// <summary>A profile from a row of <see cref="ShownColumns"/>.</summary>
    private static ShownProfile ReadShown(NpgsqlDataReader reader) =>
        new(reader.GetInt64(0), reader.GetString(1), reader.IsDBNull(2) ? null : reader.GetString(2), reader.GetString(3),
            reader.GetInt64(4), reader.IsDBNull(5) ? null : reader.GetInt64(5), reader.GetInt64(6));

    /// <summary>What every player shows, for a Redis that lost it.</summary>
    private static async IAsyncEnumerable<PlayerShown> ReadAllShown(NpgsqlDataSource database, [EnumeratorCancellation] CancellationToken cancellationToken = default)
    {
        await using var connection = await database.OpenConnectionAsync(cancellationToken);
        await using var command = Command(connection, ShownColumns + ";");
        await using var reader = await command.ExecuteReaderAsync(cancellationToken);
        while (await reader.ReadAsync(cancellationToken))
            yield return RedisProfiles.Write(ReadShown(reader));
    }

    private static async IAsyncEnumerable<RankUpdate> ReadAllRanks(NpgsqlDataSource database, [EnumeratorCancellation] CancellationToken cancellationToken = default)
    {
        await using var connection = await database.OpenConnectionAsync(cancellationToken);
        await using var command = Command(connection, "SELECT name, player_key, value, arrival FROM statistics;");
        await using var reader = await command.ExecuteReaderAsync(cancellationToken);
        while (await reader.ReadAsync(cancellationToken))
            yield return new RankUpdate(reader.GetString(0), reader.GetInt64(1), reader.GetInt32(2), reader.GetInt64(3));
    }
}
