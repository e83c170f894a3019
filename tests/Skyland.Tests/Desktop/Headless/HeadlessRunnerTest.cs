using Skyland.Desktop.Headless;
using Skyland.Game;
using Skyland.Game.Flow;

namespace Skyland.Tests.Desktop.Headless;

/// <summary>
/// Whole games played by the headless runner, pinned line by line: a change that alters what a seed plays
/// (a faster loop, other contacts) shows up here. A deliberate change of the game's rules re-pins them.
/// </summary>
[Collection("Process")]
public sealed class HeadlessRunnerTest
{
    private static readonly string[] CasualSeed1 =
    [
        "game 1 round  1: won   gold   54  health 60  knocked out 12/12  heroes standing  2/3   exp 180",
        "game 1 round  2: lost  gold   29  health 58  knocked out 10/12  heroes standing  0/4   exp 180",
        "game 1 round  3: won   gold   70  health 58  knocked out 18/18  heroes standing  2/4   exp 270",
        "game 1 round  4: won   gold   45  health 58  knocked out 12/12  heroes standing  2/5   exp 264",
        "game 1 round  5: lost  gold   72  health 55  knocked out  6/9   heroes standing  0/5   exp 150",
        "game 1 round  6: won   gold   41  health 55  knocked out  6/6   heroes standing  3/6   exp 270",
        "game 1 round  7: lost  gold   40  health 50  knocked out  7/12  heroes standing  0/7   exp 210",
        "game 1 round  8: won   gold   54  health 50  knocked out 12/12  heroes standing  4/8   exp 420",
        "game 1 round  9: lost  gold   33  health 44  knocked out  6/12  heroes standing  0/9   exp 240",
        "game 1 round 10: lost  gold   39  health 29  knocked out  0/1   heroes standing  0/9   exp 0",
        "game 1 round 11: lost  gold   50  health  7  knocked out  1/12  heroes standing  0/9   exp 45",
        "game 1 round 12: lost  gold    4  health  0  knocked out  1/12  heroes standing  0/10  exp 45",
        "game 1: lost after 12 rounds, health 0, exp 2274",
    ];

    private static readonly string[] EndlessFloor4Seed1 =
    [
        "game 1 round  1: won   gold   54  health 60  knocked out 12/12  heroes standing  2/3   exp 540",
        "game 1 round  2: lost  gold   25  health 56  knocked out  8/12  heroes standing  0/4   exp 432",
        "game 1 round  3: won   gold   66  health 56  knocked out 18/18  heroes standing  3/4   exp 810",
        "game 1 round  4: won   gold   40  health 56  knocked out 12/12  heroes standing  2/5   exp 792",
        "game 1 round  5: lost  gold   57  health 50  knocked out  3/9   heroes standing  0/5   exp 225",
        "game 1 round  6: won   gold   38  health 50  knocked out  6/6   heroes standing  4/6   exp 810",
        "game 1 round  7: lost  gold   27  health 42  knocked out  4/12  heroes standing  0/7   exp 360",
        "game 1 round  8: won   gold   38  health 42  knocked out 12/12  heroes standing  6/8   exp 1260",
        "game 1 round  9: won   gold   63  health 42  knocked out 12/12  heroes standing  2/9   exp 1440",
        "game 1 round 10: lost  gold    0  health 27  knocked out  0/1   heroes standing  0/10  exp 0",
        "game 1 round 11: lost  gold   36  health 21  knocked out  9/12  heroes standing  0/10  exp 1215",
        "game 1 round 12: lost  gold   47  health  0  knocked out  1/12  heroes standing  0/10  exp 135",
        "game 1: lost after 12 rounds, health 0, exp 8019",
    ];

    private static readonly string[] CasualSeeds2And3Alone =
    [
        "game 2 round  1: won   gold   24  health 60  knocked out 12/12  heroes standing  4/4   exp 180",
        "game 2 round  2: won   gold   52  health 60  knocked out 12/12  heroes standing  1/4   exp 216",
        "game 2 round  3: won   gold   38  health 60  knocked out 18/18  heroes standing  5/5   exp 270",
        "game 2 round  4: won   gold   81  health 60  knocked out 12/12  heroes standing  4/5   exp 264",
        "game 2 round  5: won   gold   44  health 60  knocked out  9/9   heroes standing  5/6   exp 225",
        "game 2 round  6: won   gold   37  health 60  knocked out  6/6   heroes standing  4/7   exp 270",
        "game 2 round  7: lost  gold   62  health 54  knocked out  6/12  heroes standing  0/7   exp 180",
        "game 2 round  8: won   gold   50  health 54  knocked out 12/12  heroes standing  2/8   exp 420",
        "game 2 round  9: lost  gold   28  health 49  knocked out  7/12  heroes standing  0/9   exp 280",
        "game 2 round 10: lost  gold   33  health 34  knocked out  0/1   heroes standing  0/9   exp 0",
        "game 2 round 11: lost  gold   75  health 28  knocked out  9/12  heroes standing  0/9   exp 405",
        "game 2 round 12: lost  gold   34  health 16  knocked out  6/12  heroes standing  0/10  exp 270",
        "game 2 round 13: lost  gold   68  health  8  knocked out  4/6   heroes standing  0/10  exp 280",
        "game 2 round 14: lost  gold   16  health  0  knocked out  3/12  heroes standing  0/11  exp 165",
        "game 2: lost after 14 rounds, health 0, exp 3425",
        "game 3 round  1: won   gold   29  health 60  knocked out 12/12  heroes standing  2/3   exp 180",
        "game 3 round  2: won   gold   58  health 60  knocked out 12/12  heroes standing  2/3   exp 216",
        "game 3 round  3: won   gold   45  health 60  knocked out 18/18  heroes standing  3/4   exp 270",
        "game 3 round  4: lost  gold   48  health 56  knocked out  8/12  heroes standing  0/5   exp 176",
        "game 3 round  5: won   gold   39  health 56  knocked out  9/9   heroes standing  4/6   exp 225",
        "game 3 round  6: won   gold   46  health 56  knocked out  6/6   heroes standing  4/7   exp 270",
        "game 3 round  7: lost  gold   43  health 55  knocked out 11/12  heroes standing  0/8   exp 330",
        "game 3 round  8: won   gold   37  health 55  knocked out 12/12  heroes standing  4/9   exp 420",
        "game 3 round  9: lost  gold   72  health 50  knocked out  7/12  heroes standing  0/9   exp 280",
        "game 3 round 10: lost  gold    6  health 35  knocked out  0/1   heroes standing  0/10  exp 0",
        "game 3 round 11: lost  gold   23  health 19  knocked out  4/12  heroes standing  0/10  exp 180",
        "game 3 round 12: lost  gold   43  health  3  knocked out  4/12  heroes standing  0/10  exp 180",
        "game 3 round 13: lost  gold   58  health  0  knocked out  1/6   heroes standing  0/10  exp 70",
        "game 3: lost after 13 rounds, health 0, exp 2797",
    ];

    public static TheoryData<string, int, int, string[]> PinnedGames => new()
    {
        { "casual", 0, 1, CasualSeed1 },
        { "endless", 4, 1, EndlessFloor4Seed1 },
    };

    [Theory]
    [MemberData(nameof(PinnedGames))]
    public void AWholeGameOfASeedPlaysTheRoundsItAlwaysHas(string mode, int floor, int seed, string[] expected)
    {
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
        var play = new AutoplayOptions { Games = 2, FirstGame = 2, GameStep = 1 };
        Assert.Equal(CasualSeeds2And3Alone, GameLines(play, seed: 1));
    }

    private static IEnumerable<string> GameLines(AutoplayOptions play, int seed)
    {
        var folder = Directory.CreateTempSubdirectory("skyland-runner-test-").FullName;
        var output = new StringWriter();
        GameProcess.Reset();
        try
        {
            Assert.Equal(0, HeadlessRunner.Run(play, folder, seed, output));
        }
        finally
        {
            GameProcess.Reset();
            Directory.Delete(folder, recursive: true);
        }
        var lines = output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        Assert.StartsWith("summary: ", lines[^1]);
        return lines.Where(l => l.StartsWith("game ", StringComparison.Ordinal));
    }
}
