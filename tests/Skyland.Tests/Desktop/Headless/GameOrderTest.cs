/*
 * Feeds GameOrder the printed lines of several games in mixed order and checks what it writes to a
 * StringWriter. A game's lines are held until that game and those before it have ended, while a
 * line belonging to no game goes straight through. The fixed line arrays are shared by the tests,
 * which index into them to send a game only in part.
 */
using Skyland.Desktop.Headless;

namespace Skyland.Tests.Desktop.Headless;

public sealed class GameOrderTest
{
    private static readonly string[] Game1 = ["game 1 round  1: won", "game 1: won after 1 rounds, health 60, exp 9"];
    /// <summary>
    /// The last line, without a round part, is what ends a game. The earlier ones only report
    /// rounds.
    /// </summary>
    private static readonly string[] Game2 = ["game 2 round  1: lost", "game 2 round  2: lost", "game 2: lost after 2 rounds, health 0, exp 0"];
    private static readonly string[] Game3 = ["game 3 round  1: won", "game 3: won after 1 rounds, health 60, exp 9"];

    /// <summary>Arrival orders of the three games' lines, as workers finishing at different times would send them.</summary>
    public static TheoryData<string[]> Arrivals => new()
    {
        { [.. Game1, .. Game2, .. Game3] },
        { [.. Game3, .. Game2, .. Game1] },
        { [Game2[0], Game3[0], Game1[0], Game3[1], Game2[1], Game1[1], Game2[2]] },
    };

    /// <summary>
    /// The third order mixes the games but keeps each game's own lines in sequence, as one worker
    /// would send them.
    /// </summary>
    [Theory]
    [MemberData(nameof(Arrivals))]
    public void GamesArePrintedInTheirOrderWhateverOrderTheirLinesArriveIn(string[] arrival)
    {
        var output = new StringWriter();
        var order = new GameOrder(3, output);

        foreach (var line in arrival)
            order.Add(line);

        Assert.True(order.AllEnded);
        Assert.Equal([.. Game1, .. Game2, .. Game3], Lines(output));
        // Each result pairs whether the game was won with its number of rounds, by game number:
        // game 2 was lost after 2.
        Assert.Equal([(true, 1), (false, 2), (true, 1)], order.Results());
    }

    [Fact]
    public void AGameWaitsForEveryGameBeforeItToEndButALineOfNoGameIsPrintedAtOnce()
    {
        var output = new StringWriter();
        var order = new GameOrder(2, output);

        order.Add(Game2[0]);
        order.Add(Game2[1]);
        order.Add(Game2[2]);
        order.Add("The preferences store is read-only.");
        Assert.Equal(["The preferences store is read-only."], Lines(output));
        Assert.False(order.AllEnded);

        order.Add(Game1[0]);
        // Even the first game in order is held until its ending line: its round line alone adds
        // nothing to the output.
        Assert.Single(Lines(output));
        order.Add(Game1[1]);
        Assert.Equal(["The preferences store is read-only.", .. Game1, .. Game2], Lines(output));
    }

    [Fact]
    public void GamesThatNeverEndedAreShownInGameOrderEachMarkedAsNotEndedWithWhy()
    {
        var output = new StringWriter();
        var order = new GameOrder(3, output);

        foreach (var line in Game3)
            order.Add(line);
        order.Add(Game1[0]);

        // Game 1 sent a round but no ending, game 2 sent nothing, and game 3 ended but was held
        // behind them. The flush writes what game 1 had, then a reason for each of the two, then
        // game 3 unmarked.
        order.FlushUnended(game => $"worker of game {game} gone.");
        Assert.Equal([Game1[0], "game 1 did not end: worker of game 1 gone.", "game 2 did not end: worker of game 2 gone.", .. Game3], Lines(output));
    }

    private static string[] Lines(StringWriter output) =>
        output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
}
