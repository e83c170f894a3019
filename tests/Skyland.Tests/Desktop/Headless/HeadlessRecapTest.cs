/*
 * Plays one game with the recap on and reads its lines back with three patterns: the round's line,
 * the recap's totals and one recap line per unit. Without the recap lines the output must equal
 * the game pinned in HeadlessRunnerTest. Each round's unit figures are then summed and compared
 * with the totals and with the round's own counts.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using Skyland.Desktop.Headless;

namespace Skyland.Tests.Desktop.Headless;

/// <summary>With --recap the runner plays the very same games and follows each round's line by its fight's figures, which agree with the round's booking.</summary>
[Collection("Process")]
public sealed partial class HeadlessRecapTest
{
    /// <summary>
    /// For "knocked out 12/12  heroes standing  2/3" the groups are 12, 12, 2 and 3. The colon
    /// right after the round number keeps recap lines from matching.
    /// </summary>
    [GeneratedRegex(@"^game \d+ round +\d+: \w+ .* knocked out +(\d+)/(\d+) +heroes standing +(\d+)/(\d+)")]
    private static partial Regex RoundLine();

    [GeneratedRegex(@"^game \d+ round +\d+ recap: heroes dealt ([\d.]+) took ([\d.]+), ")]
    private static partial Regex TotalsLine();

    /// <summary>
    /// The groups are the side, damage dealt, damage taken and knock-outs.
    /// </summary>
    [GeneratedRegex(@"^game \d+ round +\d+ recap: +(hero|enemy) .*: dealt ([\d.]+) taken ([\d.]+) blows \d+ .* knock-outs (\d+)$")]
    private static partial Regex UnitLine();

    private static float Number(Match m, int group) => float.Parse(m.Groups[group].Value, CultureInfo.InvariantCulture);

    [Fact]
    public void TheRecapChangesNoRoundAndItsFiguresAddUpToEachRoundsKnockOutsAndDamage()
    {
        var lines = HeadlessRunnerTest.GameLines(new AutoplayOptions { Games = 1, Recap = true }, seed: 1).ToList();

        Assert.Equal(HeadlessRunnerTest.CasualSeed1, lines.Where(l => !l.Contains(" recap:", StringComparison.Ordinal)));
        var rounds = 0;
        for (var i = 0; i < lines.Count; i++)
        {
            if (RoundLine().Match(lines[i]) is not { Success: true } round)
                continue;
            rounds++;
            var totals = TotalsLine().Match(lines[i + 1]);
            Assert.True(totals.Success, lines[i + 1]);
            // The unit lines follow the totals directly, so the first line that is no unit ends
            // the round's list.
            var units = lines.Skip(i + 2).Select(l => UnitLine().Match(l)).TakeWhile(m => m.Success).ToList();
            var heroes = units.Where(u => u.Groups[1].Value == "hero").ToList();
            var enemies = units.Where(u => u.Groups[1].Value == "enemy").ToList();

            Assert.Equal((int)Number(round, 4), heroes.Count);
            Assert.Equal((int)Number(round, 1), heroes.Sum(h => (int)Number(h, 4)));
            // Heroes no longer standing were knocked out by enemies: in round 1, 3 heroes with 2
            // standing leave 1 knock-out to find among the enemies.
            Assert.Equal((int)Number(round, 4) - (int)Number(round, 3), enemies.Sum(e => (int)Number(e, 4)));
            // Printed to a tenth: each of a few dozen figures is off by at most a twentieth.
            var tolerance = 0.05f * units.Count + 0.01f;
            Assert.InRange(heroes.Sum(h => Number(h, 2)) - Number(totals, 1), -tolerance, tolerance);
            // What the heroes dealt is counted a second time from the enemies' side, as damage
            // taken.
            Assert.InRange(enemies.Sum(e => Number(e, 3)) - Number(totals, 1), -tolerance, tolerance);
            Assert.InRange(heroes.Sum(h => Number(h, 3)) - Number(totals, 2), -tolerance, tolerance);
        }
        // Guards against a pattern that matches nothing, which would let the loop pass without
        // checking a round.
        Assert.Equal(20, rounds);
    }
}
