/*
 * Pins the experience curve and the two ways of reading a total against it. ExpToLevel compares
 * the total with a level's amount directly, while the level bar subtracts the amounts one after
 * another. Both must stop at MaxLevel, because the amount after it no longer fits in 32 bits.
 */
using Skyland.Game.Save;

namespace Skyland.Tests.Game.Save;

public sealed class LevelManagerTest
{
    [Theory]
    [InlineData(1, 0)]
    [InlineData(2, 700)]
    [InlineData(3, 2260)]
    [InlineData(4, 5070)]
    [InlineData(5, 9490)]
    [InlineData(10, 67480)]
    [InlineData(20, 483210)]
    [InlineData(100, 28725640)]
    public void LevelsHaveTheirAmounts(int level, long exp) => Assert.Equal(exp, LevelManager.LevelToExp(level));

    /// <summary>
    /// Amounts are inclusive lower bounds: 699 is still level 1 and 700 is level 2. Negative totals
    /// give level 0, below the first real level.
    /// </summary>
    [Theory]
    [InlineData(long.MinValue, 0)]
    [InlineData(-1, 0)]
    [InlineData(0, 1)]
    [InlineData(699, 1)]
    [InlineData(700, 2)]
    [InlineData(2259, 2)]
    [InlineData(2260, 3)]
    [InlineData(5069, 3)]
    [InlineData(5070, 4)]
    [InlineData(100000, 11)]
    public void ATotalGivesTheLargestLevelItReaches(long exp, int level) => Assert.Equal(level, LevelManager.ExpToLevel(exp));

    /// <summary>
    /// For 1000, taking off level 2's 700 leaves 300 of the next 2260. The returned level follows
    /// ExpToLevel instead: 2260 already counts as level 3, while the bar shows 1560 of 2260 and
    /// only empties at 700 + 2260 = 2960.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 0, 700)]
    [InlineData(1000, 2, 300, 2260)]
    [InlineData(2259, 2, 1559, 2260)]
    [InlineData(2260, 3, 1560, 2260)]
    [InlineData(2500, 3, 1800, 2260)]
    [InlineData(2960, 3, 0, 5070)]
    [InlineData(10000, 5, 1970, 9490)]
    [InlineData(100000, 11, 6330, 50010)]
    public void TheLevelBarUsesUpTheTotalLevelByLevel(long exp, int level, long levelExp, long maxLevelExp)
    {
        Assert.Equal(level, LevelManager.ExpToLevelWithNextMaxExp(exp, out var inLevel, out var size));
        Assert.Equal(levelExp, inLevel);
        Assert.Equal(maxLevelExp, size);
    }

    /// <summary>
    /// A strictly rising curve is what makes the largest level reached by a total unambiguous.
    /// </summary>
    [Fact]
    public void TheCurveRisesUpToTheLastLevelThatFitsIn32Bits()
    {
        for (var level = 2; level <= LevelManager.MaxLevel; level++)
            Assert.True(LevelManager.LevelToExp(level) > LevelManager.LevelToExp(level - 1), $"level {level}");
        Assert.Equal(2147256800, LevelManager.LevelToExp(LevelManager.MaxLevel));
        // The next level's amount no longer fits, which is why the counts stop at the last one.
        Assert.True(LevelManager.LevelToExp(LevelManager.MaxLevel + 1) < 0);
    }

    [Theory]
    [InlineData(long.MaxValue)]
    [InlineData(2147256800L)]
    [InlineData(int.MaxValue)]
    [InlineData(10L * int.MaxValue)]
    [InlineData(6_000_000_000_000L)]
    public void HugeTotalsStopAtTheLastLevel(long exp)
    {
        Assert.Equal(LevelManager.MaxLevel, LevelManager.ExpToLevel(exp));
        Assert.Equal(LevelManager.MaxLevel, LevelManager.ExpToLevelWithNextMaxExp(exp, out var inLevel, out var size));
        // A size taken from the wrapped amount past the last level would be negative, so these two
        // checks show that the bar stops before it.
        Assert.True(size > 0);
        Assert.True(inLevel >= 0);
    }

    [Fact]
    public void JustBelowTheLastLevelIsTheLevelBefore() =>
        Assert.Equal(LevelManager.MaxLevel - 1, LevelManager.ExpToLevel(2147256800L - 1));
}
