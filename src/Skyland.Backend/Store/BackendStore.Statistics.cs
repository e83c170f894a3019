using Microsoft.Data.Sqlite;

namespace Skyland.Backend.Store;

internal sealed partial class BackendStore
{
    // Highest value first; of equal values, the one that arrived first. The index statistics_by_rank has this order.
    private const string RankOrder = "ORDER BY s.value DESC, s.arrival ASC";

    /// <summary>
    /// Sets the statistics in one transaction. A value that changes takes the next arrival number, so it ranks after
    /// values that were already equal to it; sending the same value again keeps its place.
    /// </summary>
    public void SetStatistics(long playerKey, IReadOnlyList<(string Name, int Value)> updates)
    {
        using var connection = Open();
        using var transaction = connection.BeginTransaction(deferred: false);
        foreach (var (name, value) in updates)
        {
            var stored = Scalar(connection, "SELECT value FROM statistics WHERE name = $n AND player_key = $p;", ("$n", name), ("$p", playerKey)) as long?;
            if (stored == value)
                continue;
            Execute(connection, """
                INSERT INTO statistics (name, player_key, value, arrival) VALUES ($n, $p, $v, $a)
                ON CONFLICT (name, player_key) DO UPDATE SET value = excluded.value, arrival = excluded.arrival;
                """, ("$n", name), ("$p", playerKey), ("$v", value), ("$a", NextArrival(connection)));
        }
        transaction.Commit();
    }

    /// <summary>Up to <paramref name="count"/> entries from position <paramref name="start"/> on.</summary>
    public List<LeaderboardRow> GetLeaderboard(string name, int start, int count)
    {
        using var connection = Open();
        return Page(connection, name, start, count);
    }

    /// <summary>
    /// A page of <paramref name="count"/> entries with the player in its middle, moved down or up to stay inside the
    /// leaderboard. A player without the statistic counts as position 0, so the page is the top one.
    /// </summary>
    public List<LeaderboardRow> GetLeaderboardAround(string name, long playerKey, int count)
    {
        using var connection = Open();
        // One read transaction, so the position and the page come from the same state of the table.
        using var transaction = connection.BeginTransaction(deferred: true);
        var position = 0L;
        using (var own = Command(connection, "SELECT value, arrival FROM statistics WHERE name = $n AND player_key = $p;", ("$n", name), ("$p", playerKey)))
        using (var reader = own.ExecuteReader())
        {
            if (reader.Read())
                position = Position(connection, name, reader.GetInt64(0), reader.GetInt64(1));
        }
        var start = (int)Math.Max(0, position - count / 2);
        var rows = Page(connection, name, start, count);
        // Near the end of the leaderboard the page is short: it moves up to stay full.
        if (rows.Count < count && start > 0)
            rows = Page(connection, name, Math.Max(0, start - (count - rows.Count)), count);
        return rows;
    }

    private static long Position(SqliteConnection connection, string name, long value, long arrival) =>
        (long)Scalar(connection, """
            SELECT (SELECT COUNT(*) FROM statistics WHERE name = $n AND value > $v)
                 + (SELECT COUNT(*) FROM statistics WHERE name = $n AND value = $v AND arrival < $a);
            """, ("$n", name), ("$v", value), ("$a", arrival))!;

    private static List<LeaderboardRow> Page(SqliteConnection connection, string name, int start, int count)
    {
        // The offset is walked in the covering index alone; only the page's own rows are joined to their players.
        using var command = Command(connection, $"""
            SELECT p.playfab_id, p.display_name, p.title_id, p.created, p.last_login, s.value
            FROM (SELECT player_key, value, arrival FROM statistics s WHERE s.name = $n {RankOrder} LIMIT $count OFFSET $start) s
            JOIN players p ON p.player_key = s.player_key
            {RankOrder};
            """, ("$n", name), ("$count", count), ("$start", start));
        using var reader = command.ExecuteReader();
        var rows = new List<LeaderboardRow>(count);
        while (reader.Read())
        {
            rows.Add(new LeaderboardRow(start + rows.Count, reader.GetString(0), reader.IsDBNull(1) ? null : reader.GetString(1), reader.GetString(2),
                FromMs(reader.GetInt64(3)), reader.IsDBNull(4) ? null : FromMs(reader.GetInt64(4)), (int)reader.GetInt64(5)));
        }
        return rows;
    }
}
