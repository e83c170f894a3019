using System.Globalization;
using Microsoft.Data.Sqlite;
using Skyland.Backend.Store;

namespace Skyland.Backend.Seeding;

/// <summary>
/// `seed-players N --Backend:Database=FILE`: fills a database with N generated accounts, each with a display name
/// and a "level" statistic, in one transaction, so operators can look at a full leaderboard. Generated accounts have
/// no device and an entity id that starts with <see cref="EntityPrefix"/>, which no real account can have; a database
/// holding any other account is refused, and generated accounts from an earlier run are replaced.
/// Run it while no server has the file open: a running server would not see the new ranks.
/// </summary>
internal static class SeedPlayersCommand
{
    public const string Name = "seed-players";
    public const string EntityPrefix = "SEEDED-";
    public const int MaxPlayers = 1_000_000;
    public const int HighestLevel = 60;
    private const string DefaultTitleId = "SKYLAND";

    public const string Usage = "Usage: Skyland.Backend seed-players N --Backend:Database=FILE [--Backend:TitleId=ID]  (N from 1 to 1000000)";

    /// <summary>Runs the command; returns the process's exit code.</summary>
    public static int Run(string[] args, TextWriter output, TextWriter errors)
    {
        if (args.Length == 0 || !int.TryParse(args[0], NumberStyles.None, CultureInfo.InvariantCulture, out var count) || count < 1 || count > MaxPlayers)
        {
            errors.WriteLine(Usage);
            return 2;
        }
        var section = new ConfigurationBuilder().AddCommandLine(args[1..]).Build().GetSection(BackendOptions.Section);
        var database = section["Database"];
        if (string.IsNullOrEmpty(database))
        {
            errors.WriteLine(Usage);
            return 2;
        }
        var titleId = string.IsNullOrEmpty(section["TitleId"]) ? DefaultTitleId : section["TitleId"]!;
        try
        {
            var store = new BackendStore(database);
            using (var connection = store.Open())
            {
                var real = Seed(connection, count, titleId);
                if (real > 0)
                {
                    errors.WriteLine($"{Path.GetFullPath(database)} holds {real} account(s) that seed-players did not make; nothing was written.");
                    return 1;
                }
            }
            store.Close();
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            errors.WriteLine($"seed-players could not write {database}: {e.Message}");
            return 1;
        }
        output.WriteLine($"Wrote {count} generated players to {Path.GetFullPath(database)}.");
        return 0;
    }

    /// <summary>Writes the accounts in one transaction; returns the number of real accounts found instead (nothing written then).</summary>
    private static long Seed(SqliteConnection connection, int count, string titleId)
    {
        using var transaction = connection.BeginTransaction(deferred: false);
        var real = (long)BackendStore.Scalar(connection, "SELECT COUNT(*) FROM players WHERE substr(entity_id, 1, length($p)) <> $p;", ("$p", EntityPrefix))!;
        if (real > 0)
            return real;
        BackendStore.Execute(connection, """
            DELETE FROM statistics WHERE player_key IN (SELECT player_key FROM players WHERE substr(entity_id, 1, length($p)) = $p);
            DELETE FROM objects WHERE player_key IN (SELECT player_key FROM players WHERE substr(entity_id, 1, length($p)) = $p);
            DELETE FROM players WHERE substr(entity_id, 1, length($p)) = $p;
            """, ("$p", EntityPrefix));
        var firstArrival = (long)BackendStore.Scalar(connection, "UPDATE counters SET value = value + $n WHERE name = 'arrival' RETURNING value - $n;", ("$n", count))! + 1;
        using var writer = new GeneratedPlayerWriter(connection, titleId, BackendStore.ToMs(DateTime.UtcNow));
        var random = new Random(count);
        var ids = new HashSet<string>();
        for (var i = 0; i < count; i++)
        {
            var id = NewId(random, ids);
            writer.Add(id, EntityPrefix + id, GeneratedNames.Name(i), Level(random), firstArrival + i);
        }
        transaction.Commit();
        return 0;
    }

    /// <summary>Most players low, a few near the top, as on a live board.</summary>
    private static int Level(Random random) => 1 + (int)((HighestLevel - 1) * Math.Pow(random.NextDouble(), 2.5));

    /// <summary>An id of the same form as a real one, unique in this run; real ones are not in the database.</summary>
    private static string NewId(Random random, HashSet<string> taken)
    {
        Span<byte> bytes = stackalloc byte[8];
        string id;
        do
        {
            random.NextBytes(bytes);
            id = Convert.ToHexString(bytes);
        }
        while (!taken.Add(id));
        return id;
    }
}
