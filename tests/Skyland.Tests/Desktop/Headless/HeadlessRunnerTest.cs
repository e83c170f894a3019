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
        "game 1 round  2: won   gold   57  health 60  knocked out 12/12  heroes standing  1/4   exp 216",
        "game 1 round  3: won   gold   63  health 60  knocked out 18/18  heroes standing  5/5   exp 270",
        "game 1 round  4: won   gold   72  health 60  knocked out 12/12  heroes standing  2/6   exp 264",
        "game 1 round  5: won   gold   69  health 60  knocked out  9/9   heroes standing  3/7   exp 225",
        "game 1 round  6: won   gold   64  health 60  knocked out  6/6   heroes standing  6/8   exp 270",
        "game 1 round  7: won   gold   67  health 60  knocked out 12/12  heroes standing  7/9   exp 360",
        "game 1 round  8: won   gold   87  health 60  knocked out 12/12  heroes standing  5/10  exp 420",
        "game 1 round  9: won   gold  113  health 60  knocked out 12/12  heroes standing  6/11  exp 480",
        "game 1 round 10: won   gold  128  health 60  knocked out  1/1   heroes standing  7/12  exp 300",
        "game 1 round 11: lost  gold  109  health 54  knocked out  9/12  heroes standing  0/13  exp 405",
        "game 1 round 12: lost  gold   74  health 44  knocked out  7/12  heroes standing  0/14  exp 315",
        "game 1 round 13: won   gold   83  health 44  knocked out  6/6   heroes standing  1/15  exp 420",
        "game 1 round 14: won   gold  126  health 44  knocked out 12/12  heroes standing  7/16  exp 660",
        "game 1 round 15: lost  gold   97  health 35  knocked out  6/9   heroes standing  0/18  exp 360",
        "game 1 round 16: lost  gold  114  health 25  knocked out  8/18  heroes standing  0/19  exp 320",
        "game 1 round 17: won   gold  120  health 25  knocked out 12/12  heroes standing  3/20  exp 780",
        "game 1 round 18: lost  gold  124  health  0  knocked out  4/12  heroes standing  0/21  exp 280",
        "game 1: lost after 18 rounds, health 0, exp 6525",
    ];

    private static readonly string[] EndlessFloor4Seed1 =
    [
        "game 1 round  1: won   gold   54  health 60  knocked out 12/12  heroes standing  2/3   exp 540",
        "game 1 round  2: won   gold   57  health 60  knocked out 12/12  heroes standing  1/4   exp 648",
        "game 1 round  3: won   gold   63  health 60  knocked out 18/18  heroes standing  5/5   exp 810",
        "game 1 round  4: won   gold   72  health 60  knocked out 12/12  heroes standing  2/6   exp 792",
        "game 1 round  5: lost  gold   60  health 57  knocked out  6/9   heroes standing  0/7   exp 450",
        "game 1 round  6: won   gold   50  health 57  knocked out  6/6   heroes standing  6/8   exp 810",
        "game 1 round  7: lost  gold   63  health 56  knocked out 11/12  heroes standing  0/9   exp 990",
        "game 1 round  8: won   gold   79  health 56  knocked out 12/12  heroes standing  6/10  exp 1260",
        "game 1 round  9: won   gold  103  health 56  knocked out 12/12  heroes standing  7/11  exp 1440",
        "game 1 round 10: lost  gold   76  health 41  knocked out  0/1   heroes standing  0/12  exp 0",
        "game 1 round 11: won   gold   59  health 41  knocked out 12/12  heroes standing  7/13  exp 1620",
        "game 1 round 12: lost  gold   72  health 29  knocked out  6/12  heroes standing  0/14  exp 810",
        "game 1 round 13: won   gold   77  health 29  knocked out  6/6   heroes standing  9/15  exp 1260",
        "game 1 round 14: won   gold  119  health 29  knocked out 12/12  heroes standing  7/16  exp 1980",
        "game 1 round 15: lost  gold   86  health 14  knocked out  4/9   heroes standing  0/18  exp 720",
        "game 1 round 16: lost  gold   81  health  2  knocked out  6/18  heroes standing  0/19  exp 720",
        "game 1 round 17: won   gold   98  health  2  knocked out 12/12  heroes standing  1/20  exp 2340",
        "game 1 round 18: won   gold  203  health  2  knocked out 12/12  heroes standing  4/21  exp 2520",
        "game 1 round 19: lost  gold  114  health  0  knocked out  1/6   heroes standing  0/24  exp 360",
        "game 1: lost after 19 rounds, health 0, exp 20070",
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
        var folder = Directory.CreateTempSubdirectory("skyland-runner-test-").FullName;
        var output = new StringWriter();
        GameProcess.Reset();
        try
        {
            var play = new AutoplayOptions { Games = 1, Mode = mode == "casual" ? ModePlay.CASUAL : ModePlay.ENDLESS_WAR, Floor = floor };
            Assert.Equal(0, HeadlessRunner.Run(play, folder, seed, output));
        }
        finally
        {
            GameProcess.Reset();
            Directory.Delete(folder, recursive: true);
        }
        var lines = output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        Assert.Equal(expected, lines.Where(l => l.StartsWith("game ", StringComparison.Ordinal)));
        Assert.StartsWith("summary: ", lines[^1]);
    }
}
