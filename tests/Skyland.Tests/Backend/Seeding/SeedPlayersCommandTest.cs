/*
 * Runs the seed-players command in process and checks what it leaves in a SQLite file. Some tests
 * look through a server's leaderboard, others count rows directly with SQL. The Seed helpers
 * capture both output writers and return the exit code: 0 for success, 1 for a refused database
 * and 2 for a bad command line. Where a server takes part, it must be restarted after seeding
 * before its leaderboard is read.
 */
using Microsoft.Data.Sqlite;
using Skyland.Backend.Seeding;
using Skyland.Tests.Engine.Storage;

namespace Skyland.Tests.Backend.Seeding;

/// <summary>`seed-players`: generated accounts for looking at a full leaderboard, never mixed with real ones.</summary>
public sealed class SeedPlayersCommandTest
{
    [Fact]
    public async Task SeededPlayersStandOnTheLeaderboardWithTheirNamesAndLevels()
    {
        // seed-players writes the SQLite file itself.
        await using var server = await BackendServer.StartAsync(sqliteOnly: true);
        Assert.Equal(0, Seed(server.DatabasePath, 250, out _));
        // A server reads a seeded database from its start.
        await server.RestartAsync();
        // Logging in adds an account but no "level" statistic, so the leaderboard still holds the
        // 250 generated players.
        var player = await server.Login("looker");

        var rows = (await server.Post("/Client/GetLeaderboard", new { StatisticName = "level", StartPosition = 0, MaxResultsCount = 100 }, player.SessionTicket))
            .ShouldSucceed().Data.GetProperty("Leaderboard").EnumerateArray().ToList();
        var last = (await server.Post("/Client/GetLeaderboard", new { StatisticName = "level", StartPosition = 240, MaxResultsCount = 100 }, player.SessionTicket))
            .ShouldSucceed().Data.GetProperty("Leaderboard").GetArrayLength();

        Assert.Equal(100, rows.Count);
        // Positions 240 to 249 are what remains of 250 players, although 100 rows were asked for.
        Assert.Equal(10, last);
        var levels = rows.Select(r => r.GetProperty("StatValue").GetInt32()).ToList();
        // Compares the levels with their own sorted copy, so equal neighbours are allowed and a
        // rise is not.
        Assert.Equal(levels.OrderDescending(), levels);
        Assert.All(levels, l => Assert.InRange(l, 1, SeedPlayersCommand.HighestLevel));
        Assert.All(rows, r => Assert.Matches("^[0-9A-F]{16}$", r.GetProperty("PlayFabId").GetString()!));
        Assert.Equal(100, rows.Select(r => r.GetProperty("DisplayName").GetString()).Distinct().Count());
    }

    [Fact]
    public void SeedingAgainReplacesTheGeneratedPlayersAndAnyCountNamesEveryPlayerApart()
    {
        using var folder = new TempFolder();
        var database = Path.Combine(folder.Path, "board.db");
        Assert.Equal(0, Seed(database, 40, out _));
        // Seeds the same file again. The counts below must be 700, not 740, so the first 40
        // players have to be gone.
        Assert.Equal(0, Seed(database, 700, out var output));

        Assert.Contains("Wrote 700 generated players", output);
        Assert.Equal((700L, 700L, 700L), Counts(database));
        // Case is ignored because the backend refuses a display name that differs from a taken one
        // just in case.
        Assert.Equal(700, Enumerable.Range(0, 700).Select(GeneratedNames.Name).Distinct(StringComparer.OrdinalIgnoreCase).Count());
    }

    [Fact]
    public async Task ADatabaseWithARealAccountIsRefusedAndLeftAsItWas()
    {
        // seed-players writes the SQLite file itself.
        await using var server = await BackendServer.StartAsync(sqliteOnly: true);
        var real = await server.Login("a-real-device");
        // Gives the account a level, so the untouched database counts one player, one level and
        // one name.
        await server.SetStatistic(real, 3);

        // The refusal has its own exit code, 1, and explains itself on the error writer while the
        // normal output stays empty.
        Assert.Equal(1, Seed(server.DatabasePath, 50, out var output, out var errors));

        Assert.Empty(output);
        Assert.Contains("holds 1 account(s) that seed-players did not make", errors);
        Assert.Equal((1L, 1L, 1L), Counts(server.DatabasePath));
    }

    /// <summary>
    /// The cases are no arguments, counts outside the range at both ends, a count that is not a
    /// number, and a valid count without a database.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("0 --Backend:Database=x.db")]
    [InlineData("1000001 --Backend:Database=x.db")]
    [InlineData("ten --Backend:Database=x.db")]
    [InlineData("-5 --Backend:Database=x.db")]
    [InlineData("10")]
    public void WithoutACountOrADatabaseItExplainsItselfAndWritesNothing(string commandLine)
    {
        var errors = new StringWriter();
        // Removing empty entries turns the empty command line into no arguments at all, instead of
        // one empty argument.
        Assert.Equal(2, SeedPlayersCommand.Run(commandLine.Split(' ', StringSplitOptions.RemoveEmptyEntries), TextWriter.Null, errors));
        Assert.StartsWith(SeedPlayersCommand.Usage, errors.ToString());
        // The name is relative, so a file made by mistake would appear in the current directory.
        Assert.False(File.Exists("x.db"));
    }

    private static int Seed(string database, int count, out string output) => Seed(database, count, out output, out _);

    private static int Seed(string database, int count, out string output, out string errors)
    {
        var o = new StringWriter();
        var e = new StringWriter();
        var code = SeedPlayersCommand.Run([count.ToString(), "--Backend:Database=" + database], o, e);
        (output, errors) = (o.ToString(), e.ToString());
        return code;
    }

    /// <summary>Players, their "level" statistics, and distinct display names.</summary>
    private static (long Players, long Levels, long Names) Counts(string database)
    {
        // Without pooling, disposing the connection closes the file instead of leaving it open in
        // a pool.
        using var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = database, Pooling = false }.ToString());
        connection.Open();
        long Count(string sql)
        {
            using var command = connection.CreateCommand();
            command.CommandText = sql;
            return (long)command.ExecuteScalar()!;
        }
        // COUNT(DISTINCT) skips nulls, so an account without a display name is counted by its key.
        // That is how the nameless real account still gives 1.
        return (Count("SELECT COUNT(*) FROM players"), Count("SELECT COUNT(*) FROM statistics WHERE name = 'level'"),
            Count("SELECT COUNT(DISTINCT coalesce(display_name, player_key)) FROM players"));
    }
}
