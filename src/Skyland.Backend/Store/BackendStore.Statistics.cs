using Skyland.Backend.Ranks;

namespace Skyland.Backend.Store;

internal sealed partial class BackendStore
{
    /// <summary>
    /// Sets the statistics in one write. A value that changes takes the next arrival number, so it ranks after values
    /// that were already equal to it; sending the same value again keeps its place. False, with nothing written, when
    /// the statistics would make the title keep more than its most.
    /// </summary>
    public Task<bool> SetStatistics(long playerKey, IReadOnlyList<(string Name, int Value)> updates) =>
        Write(context =>
        {
            // Names are only added here, on the writer's thread, so the count cannot race.
            var added = updates.Select(u => u.Name).Where(n => !_statisticNames.Contains(n)).Distinct(StringComparer.Ordinal).ToList();
            if (_statisticNames.Count + added.Count > _maxStatistics)
                return false;
            _statisticNames.UnionWith(added);
            var statements = context.Statements;
            foreach (var (name, value) in updates)
            {
                var stored = statements.Scalar("SELECT value FROM statistics WHERE name = $n AND player_key = $p;", ("$n", name), ("$p", playerKey)) as long?;
                if (stored == value)
                    continue;
                var arrival = (long)statements.Scalar(NextArrivalSql)!;
                statements.Execute("""
                    INSERT INTO statistics (name, player_key, value, arrival) VALUES ($n, $p, $v, $a)
                    ON CONFLICT (name, player_key) DO UPDATE SET value = excluded.value, arrival = excluded.arrival;
                    """, ("$n", name), ("$p", playerKey), ("$v", value), ("$a", arrival));
                context.Ranked.Add(new RankUpdate(name, playerKey, value, arrival));
            }
            return true;
        });

    /// <summary>Up to <paramref name="count"/> entries from position <paramref name="start"/> on.</summary>
    public async ValueTask<List<LeaderboardRow>> GetLeaderboard(string name, int start, int count) =>
        WithPlayers(await _ranks.PageAsync(name, start, count));

    /// <summary>
    /// A page of <paramref name="count"/> entries with the player in its middle, moved down or up to stay inside the
    /// leaderboard. A player without the statistic counts as position 0, so the page is the top one.
    /// </summary>
    public async ValueTask<List<LeaderboardRow>> GetLeaderboardAround(string name, long playerKey, int count) =>
        WithPlayers(await _ranks.AroundAsync(name, playerKey, count));

    /// <summary>How many players have a value of the statistic.</summary>
    public ValueTask<long> CountRanked(string name) => _ranks.CountAsync(name);

    /// <summary>The ranks of every statistic, read in rank order from the index on disk.</summary>
    private void LoadRanks()
    {
        using var connection = Open();
        using var command = Command(connection, "SELECT name, player_key, value, arrival FROM statistics ORDER BY name, value DESC, arrival;");
        using var reader = command.ExecuteReader();
        var all = new List<RankUpdate>();
        while (reader.Read())
            all.Add(new RankUpdate(reader.GetString(0), reader.GetInt64(1), (int)reader.GetInt64(2), reader.GetInt64(3)));
        _statisticNames.UnionWith(all.Select(u => u.Statistic));
        _ranks.RebuildAsync(all).AsTask().GetAwaiter().GetResult();
    }

    /// <summary>The entries with what they show of their players: kept copies, and the rest read by key (a page's players are few).</summary>
    private List<LeaderboardRow> WithPlayers(IReadOnlyList<RankedEntry> entries)
    {
        var players = new Dictionary<long, LeaderboardRow>(entries.Count);
        var missing = new List<long>();
        foreach (var entry in entries)
        {
            if (_profiles.TryGet(entry.PlayerKey, out var kept))
                players[entry.PlayerKey] = kept;
            else
                missing.Add(entry.PlayerKey);
        }
        if (missing.Count > 0)
        {
            // Stamped before the read: a write committed while reading makes what was read not kept.
            var stamp = _profiles.Stamp;
            var read = ReadPlayers(missing);
            _profiles.Keep(stamp, read);
            foreach (var (key, player) in read)
                players[key] = player;
        }
        var rows = new List<LeaderboardRow>(entries.Count);
        foreach (var entry in entries)
        {
            if (players.TryGetValue(entry.PlayerKey, out var player))
                rows.Add(player with { Position = (int)entry.Position, Value = entry.Value });
        }
        return rows;
    }

    private List<(long Key, LeaderboardRow Player)> ReadPlayers(List<long> keys)
    {
        using var connection = _readers.Rent();
        using var reader = connection.Command("""
            SELECT player_key, playfab_id, display_name, title_id, created, last_login
            FROM players WHERE player_key IN (SELECT value FROM json_each($keys));
            """, ("$keys", "[" + string.Join(',', keys) + "]")).ExecuteReader();
        var players = new List<(long, LeaderboardRow)>(keys.Count);
        while (reader.Read())
        {
            players.Add((reader.GetInt64(0), new LeaderboardRow(0, reader.GetString(1), reader.IsDBNull(2) ? null : reader.GetString(2), reader.GetString(3),
                FromMs(reader.GetInt64(4)), reader.IsDBNull(5) ? null : FromMs(reader.GetInt64(5)), 0)));
        }
        return players;
    }
}
