using Microsoft.Data.Sqlite;
using Skyland.Backend.Store;

namespace Skyland.Backend.Seeding;

/// <summary>
/// Writes generated accounts straight into a backend database, each with a display name and a "level" statistic,
/// inside the caller's transaction: the one place that knows which rows an account of the leaderboard needs.
/// </summary>
internal sealed class GeneratedPlayerWriter : IDisposable
{
    private readonly SqliteCommand _player, _statistic;

    public GeneratedPlayerWriter(SqliteConnection connection, string titleId, long created)
    {
        _player = BackendStore.Command(connection, """
            INSERT INTO players (playfab_id, entity_id, title_id, created, display_name, display_name_key)
            VALUES ($id, $entity, $title, $now, $name, $key) RETURNING player_key;
            """, ("$id", ""), ("$entity", ""), ("$title", titleId), ("$now", created), ("$name", ""), ("$key", ""));
        _statistic = BackendStore.Command(connection,
            "INSERT INTO statistics (name, player_key, value, arrival) VALUES ('level', $p, $v, $a);", ("$p", 0L), ("$v", 0), ("$a", 0L));
    }

    /// <summary>Adds one account; returns its player key.</summary>
    public long Add(string playFabId, string entityId, string name, int level, long arrival)
    {
        _player.Parameters["$id"].Value = playFabId;
        _player.Parameters["$entity"].Value = entityId;
        _player.Parameters["$name"].Value = name;
        _player.Parameters["$key"].Value = BackendStore.DisplayNameKey(name);
        var key = (long)_player.ExecuteScalar()!;
        _statistic.Parameters["$p"].Value = key;
        _statistic.Parameters["$v"].Value = level;
        _statistic.Parameters["$a"].Value = arrival;
        _statistic.ExecuteNonQuery();
        return key;
    }

    public void Dispose()
    {
        _player.Dispose();
        _statistic.Dispose();
    }
}
