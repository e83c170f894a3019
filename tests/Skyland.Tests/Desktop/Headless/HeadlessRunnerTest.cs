/*
 * Runs HeadlessRunner.Run on in-memory writers and compares what it prints with pinned games, or
 * compares the game time of its summaries between runs. GameLines and the private Lines do the
 * work: Lines resets the process-wide game state, runs in a new temporary folder, demands exit
 * code 0 and resets again, and GameLines keeps only the lines of games. Since that state is shared
 * by the whole process, the class sits in the "Process" collection, whose tests xUnit does not run
 * in parallel with each other. HeadlessRecapTest uses the same helper and the same pinned game.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using Skyland.Desktop.Headless;
using Skyland.Engine.Scene;
using Skyland.Game;
using Skyland.Game.Content;
using Skyland.Game.Flow;

namespace Skyland.Tests.Desktop.Headless;

/// <summary>
/// Whole games played by the headless runner, pinned line by line: a change that alters what a seed plays
/// (a faster loop, other contacts) shows up here. A deliberate change of the game's rules re-pins them.
/// </summary>
[Collection("Process")]
public sealed class HeadlessRunnerTest
{
    /// <summary>
    /// The closing line's exp is the sum of the rounds' exp, here 7809, so a re-pinned round needs
    /// a matching total. A lost round's exp follows the share knocked out: round 16 has 11 of 18
    /// and 440, where the same round won in game 2 gives 720, and 720 * 11 / 18 = 440. The game
    /// counts as won although round 20 is lost and health ends at 0.
    /// </summary>
    internal static readonly string[] CasualSeed1 =
    [
        "game 1 round  1: won   gold   54  health 60  knocked out 12/12  heroes standing  2/3   exp 180",
        "game 1 round  2: lost  gold   29  health 58  knocked out 10/12  heroes standing  0/4   exp 180",
        "game 1 round  3: won   gold   70  health 58  knocked out 18/18  heroes standing  2/4   exp 270",
        "game 1 round  4: won   gold   45  health 58  knocked out 12/12  heroes standing  2/5   exp 264",
        "game 1 round  5: won   gold   81  health 58  knocked out  9/9   heroes standing  3/5   exp 225",
        "game 1 round  6: won   gold   52  health 58  knocked out  6/6   heroes standing  4/6   exp 270",
        "game 1 round  7: won   gold   38  health 58  knocked out 12/12  heroes standing  3/7   exp 360",
        "game 1 round  8: won   gold   51  health 58  knocked out 12/12  heroes standing  6/8   exp 420",
        "game 1 round  9: won   gold   54  health 58  knocked out 12/12  heroes standing  4/9   exp 480",
        "game 1 round 10: won   gold   59  health 58  knocked out  1/1   heroes standing  7/10  exp 300",
        "game 1 round 11: won   gold   48  health 58  knocked out 12/12  heroes standing  7/11  exp 540",
        "game 1 round 12: won   gold   50  health 58  knocked out 12/12  heroes standing  8/12  exp 540",
        "game 1 round 13: won   gold   42  health 58  knocked out  6/6   heroes standing 10/13  exp 420",
        "game 1 round 14: won   gold   65  health 58  knocked out 12/12  heroes standing  4/14  exp 660",
        "game 1 round 15: won   gold   57  health 58  knocked out  9/9   heroes standing  3/15  exp 540",
        "game 1 round 16: lost  gold   47  health 51  knocked out 11/18  heroes standing  0/16  exp 440",
        "game 1 round 17: lost  gold   59  health 39  knocked out  8/12  heroes standing  0/17  exp 520",
        "game 1 round 18: won   gold   84  health 39  knocked out 12/12  heroes standing  6/18  exp 840",
        "game 1 round 19: lost  gold   41  health 21  knocked out  3/6   heroes standing  0/19  exp 360",
        "game 1 round 20: lost  gold   49  health  0  knocked out  0/1   heroes standing  0/19  exp 0",
        "game 1: won after 20 rounds, health 0, exp 7809",
    ];

    /// <summary>
    /// Unlike the casual game, this one is lost when health reaches 0, here in round 19. Round 1
    /// knocks out the same 12 of 12 as the casual game of this seed but gives 540 exp instead of
    /// 180. The rounds' exp adds up to 19764.
    /// </summary>
    private static readonly string[] EndlessFloor4Seed1 =
    [
        "game 1 round  1: won   gold   54  health 60  knocked out 12/12  heroes standing  2/3   exp 540",
        "game 1 round  2: lost  gold   25  health 56  knocked out  8/12  heroes standing  0/4   exp 432",
        "game 1 round  3: won   gold   66  health 56  knocked out 18/18  heroes standing  3/4   exp 810",
        "game 1 round  4: won   gold   40  health 56  knocked out 12/12  heroes standing  2/5   exp 792",
        "game 1 round  5: lost  gold   60  health 51  knocked out  4/9   heroes standing  0/5   exp 300",
        "game 1 round  6: won   gold   32  health 51  knocked out  6/6   heroes standing  5/6   exp 810",
        "game 1 round  7: lost  gold   29  health 46  knocked out  7/12  heroes standing  0/7   exp 630",
        "game 1 round  8: won   gold   40  health 46  knocked out 12/12  heroes standing  7/8   exp 1260",
        "game 1 round  9: won   gold   66  health 46  knocked out 12/12  heroes standing  7/9   exp 1440",
        "game 1 round 10: won   gold   44  health 46  knocked out  1/1   heroes standing  6/10  exp 900",
        "game 1 round 11: won   gold  100  health 46  knocked out 12/12  heroes standing  7/10  exp 1620",
        "game 1 round 12: lost  gold   24  health 34  knocked out  6/12  heroes standing  0/11  exp 810",
        "game 1 round 13: won   gold   70  health 34  knocked out  6/6   heroes standing  6/11  exp 1260",
        "game 1 round 14: won   gold   69  health 34  knocked out 12/12  heroes standing  6/12  exp 1980",
        "game 1 round 15: lost  gold   31  health 19  knocked out  4/9   heroes standing  0/13  exp 720",
        "game 1 round 16: lost  gold   57  health  6  knocked out  5/18  heroes standing  0/13  exp 600",
        "game 1 round 17: won   gold   80  health  6  knocked out 12/12  heroes standing  4/14  exp 2340",
        "game 1 round 18: won   gold  110  health  6  knocked out 12/12  heroes standing  5/15  exp 2520",
        "game 1 round 19: lost  gold   37  health  0  knocked out  0/6   heroes standing  0/16  exp 0",
        "game 1: lost after 19 rounds, health 0, exp 19764",
    ];

    /// <summary>
    /// Both games in one array, in game order, as a single run prints them. Tests that need one
    /// game pick it by the start of its lines, so the game number must stay at the front. The
    /// totals 8030 and 7927 are again the sums of the rounds' exp.
    /// </summary>
    private static readonly string[] CasualSeeds2And3Alone =
    [
        "game 2 round  1: won   gold   24  health 60  knocked out 12/12  heroes standing  4/4   exp 180",
        "game 2 round  2: won   gold   52  health 60  knocked out 12/12  heroes standing  1/4   exp 216",
        "game 2 round  3: won   gold   38  health 60  knocked out 18/18  heroes standing  5/5   exp 270",
        "game 2 round  4: won   gold   81  health 60  knocked out 12/12  heroes standing  4/5   exp 264",
        "game 2 round  5: won   gold   44  health 60  knocked out  9/9   heroes standing  5/6   exp 225",
        "game 2 round  6: won   gold   37  health 60  knocked out  6/6   heroes standing  6/7   exp 270",
        "game 2 round  7: won   gold   80  health 60  knocked out 12/12  heroes standing  4/7   exp 360",
        "game 2 round  8: won   gold   37  health 60  knocked out 12/12  heroes standing  5/8   exp 420",
        "game 2 round  9: won   gold   62  health 60  knocked out 12/12  heroes standing  7/9   exp 480",
        "game 2 round 10: won   gold   44  health 60  knocked out  1/1   heroes standing  5/10  exp 300",
        "game 2 round 11: won   gold  100  health 60  knocked out 12/12  heroes standing  5/10  exp 540",
        "game 2 round 12: won   gold   88  health 60  knocked out 12/12  heroes standing  9/11  exp 540",
        "game 2 round 13: won   gold   52  health 60  knocked out  6/6   heroes standing  6/12  exp 420",
        "game 2 round 14: won   gold   62  health 60  knocked out 12/12  heroes standing  5/13  exp 660",
        "game 2 round 15: won   gold   63  health 60  knocked out  9/9   heroes standing  8/14  exp 540",
        "game 2 round 16: won   gold   72  health 60  knocked out 18/18  heroes standing  5/15  exp 720",
        "game 2 round 17: lost  gold   41  health 39  knocked out  5/12  heroes standing  0/16  exp 325",
        "game 2 round 18: lost  gold   74  health 31  knocked out 10/12  heroes standing  0/17  exp 700",
        "game 2 round 19: lost  gold   73  health 25  knocked out  5/6   heroes standing  0/18  exp 600",
        "game 2 round 20: lost  gold   17  health  0  knocked out  0/1   heroes standing  0/19  exp 0",
        "game 2: won after 20 rounds, health 0, exp 8030",
        "game 3 round  1: won   gold   29  health 60  knocked out 12/12  heroes standing  2/3   exp 180",
        "game 3 round  2: won   gold   58  health 60  knocked out 12/12  heroes standing  2/3   exp 216",
        "game 3 round  3: won   gold   45  health 60  knocked out 18/18  heroes standing  3/4   exp 270",
        "game 3 round  4: lost  gold   48  health 56  knocked out  8/12  heroes standing  0/5   exp 176",
        "game 3 round  5: won   gold   39  health 56  knocked out  9/9   heroes standing  5/6   exp 225",
        "game 3 round  6: won   gold   46  health 56  knocked out  6/6   heroes standing  4/7   exp 270",
        "game 3 round  7: won   gold   46  health 56  knocked out 12/12  heroes standing  4/8   exp 360",
        "game 3 round  8: won   gold   41  health 56  knocked out 12/12  heroes standing  8/9   exp 420",
        "game 3 round  9: won   gold   97  health 56  knocked out 12/12  heroes standing  5/9   exp 480",
        "game 3 round 10: won   gold   76  health 56  knocked out  1/1   heroes standing  6/10  exp 300",
        "game 3 round 11: won   gold   59  health 56  knocked out 12/12  heroes standing  7/11  exp 540",
        "game 3 round 12: won   gold   53  health 56  knocked out 12/12  heroes standing  9/12  exp 540",
        "game 3 round 13: won   gold  105  health 56  knocked out  6/6   heroes standing  6/12  exp 420",
        "game 3 round 14: won   gold   66  health 56  knocked out 12/12  heroes standing  8/13  exp 660",
        "game 3 round 15: won   gold   58  health 56  knocked out  9/9   heroes standing  6/14  exp 540",
        "game 3 round 16: won   gold   76  health 56  knocked out 18/18  heroes standing  4/15  exp 720",
        "game 3 round 17: won   gold   88  health 56  knocked out 12/12  heroes standing  5/16  exp 780",
        "game 3 round 18: lost  gold   70  health 28  knocked out  5/12  heroes standing  0/17  exp 350",
        "game 3 round 19: lost  gold   52  health 16  knocked out  4/6   heroes standing  0/18  exp 480",
        "game 3 round 20: lost  gold    2  health  0  knocked out  0/1   heroes standing  0/19  exp 0",
        "game 3: won after 20 rounds, health 0, exp 7927",
    ];

    /// <summary>
    /// Each row gives the mode, the floor, the seed and the expected lines. The mode is plain text,
    /// which the test turns into a ModePlay.
    /// </summary>
    public static TheoryData<string, int, int, string[]> PinnedGames => new()
    {
        { "casual", 0, 1, CasualSeed1 },
        { "endless", 4, 1, EndlessFloor4Seed1 },
    };

    [Theory]
    [MemberData(nameof(PinnedGames))]
    public void AWholeGameOfASeedPlaysTheRoundsItAlwaysHas(string mode, int floor, int seed, string[] expected)
    {
        // Any text but "casual" plays the endless mode, so a row for a further mode needs a change
        // here too.
        var play = new AutoplayOptions { Games = 1, Mode = mode == "casual" ? ModePlay.CASUAL : ModePlay.ENDLESS_WAR, Floor = floor };
        Assert.Equal(expected, GameLines(play, seed));
    }

    /// <summary>
    /// A worker of a parallel run plays game K with the seed plus K less one after a reset; each game must be the one a
    /// fresh process plays with that seed (pinned from such processes), or the output would depend on the number of jobs.
    /// </summary>
    [Fact]
    public void GamesPlayedAloneAfterAResetAreThoseOfFreshProcesses()
    {
        // Starting at game 2 with a step of 1, two games are numbers 2 and 3. With the run's seed
        // 1, game 2 plays seed 1 + 2 - 1 = 2 and game 3 plays seed 3.
        var play = new AutoplayOptions { Games = 2, FirstGame = 2, GameStep = 1 };
        Assert.Equal(CasualSeeds2And3Alone, GameLines(play, seed: 1));
    }

    /// <summary>A worker that takes its games from the queue plays each number it reads alone, in the order read.</summary>
    [Fact]
    public void AWorkerPlaysTheGamesItIsHandedAloneInTheOrderHanded()
    {
        var play = new AutoplayOptions { TakesGames = true };
        var game2 = CasualSeeds2And3Alone.Where(l => l.StartsWith("game 2", StringComparison.Ordinal));
        var game3 = CasualSeeds2And3Alone.Where(l => l.StartsWith("game 3", StringComparison.Ordinal));
        // Game 3 is handed out first and must be printed first. Its lines must also equal those
        // pinned after game 2, so a game may carry nothing over from the one played before it.
        Assert.Equal([.. game3, .. game2], GameLines(play, seed: 1, new StringReader("3\n2\n")));
    }

    /// <summary>
    /// Zero and a negative number parse as integers but are no game numbers, and "two" does not
    /// parse at all. The three must end the same way.
    /// </summary>
    [Theory]
    [InlineData("0\n")]
    [InlineData("two\n")]
    [InlineData("-1\n")]
    public void AWorkerHandedNoGameNumberSaysSoAndEndsWithAnError(string input)
    {
        var folder = Directory.CreateTempSubdirectory("skyland-runner-test-").FullName;
        var errors = new StringWriter();
        try
        {
            var play = new AutoplayOptions { TakesGames = true };
            // Run is called directly rather than through Lines, because Lines demands exit code 0
            // and sends errors to the console, while this test needs the error text.
            Assert.Equal(HeadlessRunner.BadGameNumber, HeadlessRunner.Run(play, folder, 1, new StringWriter(), errors, new StringReader(input)));
        }
        finally
        {
            // The reset comes before the delete because a run leaves its store open in this
            // folder.
            GameProcess.Reset();
            Directory.Delete(folder, recursive: true);
        }
        // The message has to quote the input as it was read, without the line break: for "two\n"
        // it contains the word two in double quotes.
        Assert.Contains($"\"{input.Trim()}\"", errors.ToString());
    }

    /// <summary>
    /// Game time is counted in fixed steps, so a seed plays the same game seconds on an idle machine and a loaded one:
    /// work the match's load waits on in the background, however slow, costs no frames.
    /// </summary>
    [Fact]
    public void TheGameTimeOfASeedDoesNotDependOnHowLongItsLoadWaitsOnOtherWork()
    {
        var play = new AutoplayOptions { Games = 1 };
        var quick = Lines(play, seed: 1).Last();

        // The stage's condition counts down at each poll: it is false while polls goes from 3000
        // to 1, and true on the poll that finds 0, which leaves -1. The load is thus held for 3000
        // polls.
        var polls = 3000;
        var slow = Lines(play, seed: 1, beforeRun: () =>
            SceneManager.AddLoadStage(LoadStage.Until("slow work", 1, () => polls-- <= 0), GameContent.MatchSceneIndex)).Last();

        // Below zero is reached only once the condition has come true. Without this check, a stage
        // that was never polled would leave two ordinary runs to compare, and the test would prove
        // nothing.
        Assert.True(polls < 0, "The slow work was never waited on.");
        Assert.Equal(GameSeconds(quick), GameSeconds(slow));
    }

    /// <summary>
    /// A parallel run adds up its workers' game time, and which worker plays which games depends on which ends first;
    /// the total must not (games 2 and 3, rounded to whole seconds apart, add up to a second more than together).
    /// </summary>
    [Fact]
    public void AWorkersGameTimeAddsUpToTheSameTotalHoweverTheGamesAreShared()
    {
        var play = new AutoplayOptions { TakesGames = true };

        // One worker plays both games in a single run, so its summary holds their joint time.
        var together = GameSeconds(Lines(play, seed: 1, new StringReader("2\n3\n")).Last());
        // Two separate runs, each from a fresh state, stand for two workers that took one game
        // each.
        var apart = GameSeconds(Lines(play, seed: 1, new StringReader("2\n")).Last()) + GameSeconds(Lines(play, seed: 1, new StringReader("3\n")).Last());

        // The comparison is exact, without a tolerance. Decimal values add without the rounding
        // error of binary fractions, so a difference comes from the printed figures themselves.
        Assert.Equal(together, apart);
    }

    /// <summary>
    /// Reads the figure in front of "game s" in the summary. NumberStyles.Number with the invariant
    /// culture accepts both a thousands comma and a decimal point, so "1,234.5" gives 1234.5. If
    /// the summary has no such figure the group is empty and Parse throws, which fails the test.
    /// </summary>
    private static decimal GameSeconds(string summary) =>
        decimal.Parse(Regex.Match(summary, @"([\d,.]+) game s").Groups[1].Value, NumberStyles.Number, CultureInfo.InvariantCulture);

    /// <summary>
    /// The lines of games only, in printed order. The run and its checks are over when this
    /// returns, and only the filter is evaluated later, so a caller may enumerate the result more
    /// than once without playing again.
    /// </summary>
    internal static IEnumerable<string> GameLines(AutoplayOptions play, int seed, TextReader? input = null)
    {
        var lines = Lines(play, seed, input);
        // The summary has to be the last line, which shows that the run got to its end. The tests
        // on game time rely on the same position.
        Assert.StartsWith("summary: ", lines[^1]);
        return lines.Where(l => l.StartsWith("game ", StringComparison.Ordinal));
    }

    /// <summary>Every line a run prints; <paramref name="beforeRun"/> runs on the fresh process state before it.</summary>
    private static string[] Lines(AutoplayOptions play, int seed, TextReader? input = null, Action? beforeRun = null)
    {
        // A new folder for each run keeps the progress saved by one from reaching the next.
        var folder = Directory.CreateTempSubdirectory("skyland-runner-test-").FullName;
        var output = new StringWriter();
        // The order matters: what beforeRun adds, such as a load stage, has to land on the state
        // the run will use, so it comes after the reset and before Run.
        GameProcess.Reset();
        beforeRun?.Invoke();
        try
        {
            Assert.Equal(0, HeadlessRunner.Run(play, folder, seed, output, Console.Error, input));
        }
        finally
        {
            // Runs even when the exit code is wrong, so a failed test does not leave its game
            // state to the next one.
            GameProcess.Reset();
            Directory.Delete(folder, recursive: true);
        }
        // Trimming also removes a carriage return, so the pinned lines match whatever line ending
        // the writer uses. The runs of spaces inside a line stay and are compared.
        return output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
    }
}
