using System.Globalization;
using Microsoft.Data.Sqlite;
using Skyland.Backend.Store;

namespace Skyland.Bench.Backend;

/// <summary>
/// Fills a backend database directly, in one transaction: players 1..n with a "level" value each, values that tie
/// often, arrivals in key order. Player 1 holds the top value and player n the lowest; both have a device, so a
/// benchmark can log in as the first and as the last of the leaderboard.
/// </summary>
internal static class PlayerSeeder
{
    public const string FirstDevice = "bench-first";
    public const string LastDevice = "bench-last";
    public const string TitleId = "BENCH";

    public static void Seed(string database, int players)
    {
        var store = new BackendStore(database);
        try
        {
            using var connection = store.Open();
            using var transaction = connection.BeginTransaction();
            Insert(connection, players);
            transaction.Commit();
        }
        finally
        {
            store.Close();
        }
    }

    /// <summary>The "level" value of the player with that key, as seeded.</summary>
    public static int ValueOf(int key, int players) =>
        key == 1 ? 1_000_000 : key == players ? 0 : new Random(key).Next(1, 5000);

    private static void Insert(SqliteConnection connection, int players)
    {
        using var player = connection.CreateCommand();
        player.CommandText = """
            INSERT INTO players (player_key, playfab_id, entity_id, title_id, created, display_name, display_name_key)
            VALUES ($k, $id, $entity, 'BENCH', 0, $name, $key);
            """;
        var key = player.Parameters.Add("$k", SqliteType.Integer);
        var id = player.Parameters.Add("$id", SqliteType.Text);
        var entity = player.Parameters.Add("$entity", SqliteType.Text);
        var name = player.Parameters.Add("$name", SqliteType.Text);
        var nameKey = player.Parameters.Add("$key", SqliteType.Text);
        using var statistic = connection.CreateCommand();
        statistic.CommandText = "INSERT INTO statistics (name, player_key, value, arrival) VALUES ('level', $k, $v, $k);";
        var statKey = statistic.Parameters.Add("$k", SqliteType.Integer);
        var value = statistic.Parameters.Add("$v", SqliteType.Integer);
        for (var i = 1; i <= players; i++)
        {
            key.Value = statKey.Value = i;
            id.Value = PlayFabId(i);
            entity.Value = (i + 0x10000000L).ToString("X16", CultureInfo.InvariantCulture);
            name.Value = $"Player {i}";
            nameKey.Value = $"PLAYER {i}";
            value.Value = ValueOf(i, players);
            player.ExecuteNonQuery();
            statistic.ExecuteNonQuery();
        }
        BackendStore.Execute(connection, "INSERT INTO devices (device_hash, player_key) VALUES ($d, 1), ($l, $n);",
            ("$d", Secrets.Hash("device", FirstDevice)), ("$l", Secrets.Hash("device", LastDevice)), ("$n", players));
        BackendStore.Execute(connection, "UPDATE counters SET value = $n WHERE name = 'arrival';", ("$n", players));
    }

    public static string PlayFabId(int key) => key.ToString("X16", CultureInfo.InvariantCulture);
}
