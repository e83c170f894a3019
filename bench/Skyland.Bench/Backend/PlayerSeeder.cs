using System.Globalization;
using Microsoft.Data.Sqlite;
using Skyland.Backend.Seeding;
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
        // A fresh database: the keys come out 1..n, in the order the players are added.
        using var writer = new GeneratedPlayerWriter(connection, TitleId, created: 0);
        for (var i = 1; i <= players; i++)
            writer.Add(PlayFabId(i), (i + 0x10000000L).ToString("X16", CultureInfo.InvariantCulture), $"Player {i}", ValueOf(i, players), arrival: i);
        BackendStore.Execute(connection, "INSERT INTO devices (device_hash, player_key) VALUES ($d, 1), ($l, $n);",
            ("$d", Secrets.Hash("device", FirstDevice)), ("$l", Secrets.Hash("device", LastDevice)), ("$n", players));
        BackendStore.Execute(connection, "UPDATE counters SET value = $n WHERE name = 'arrival';", ("$n", players));
    }

    public static string PlayFabId(int key) => key.ToString("X16", CultureInfo.InvariantCulture);
}
