using Skyland.Game.Ui;

namespace Skyland.Tests.Game.Ui;

[Collection("Process")]
public class ExpCountUpTest
{
    private static (ExpCountUp Run, int Steps) RunToEnd(int level, long current, long next, long gain)
    {
        var run = new ExpCountUp(level, current, next, gain);
        var steps = 0;
        while (!run.finished && steps < 10_000)
        {
            run.Step();
            steps++;
        }
        return (run, steps);
    }

    [Theory]
    // Inside the level: step 39, the last step overshoots by 7.
    [InlineData(2, 300, 2260, 500, 13, 2, "807/2260")]
    // Fills level 1 in 50 steps of 2, then 7 steps of 45 into level 2.
    [InlineData(1, 600, 700, 400, 57, 2, "315/2260")]
    // Less than 50 to go still moves, one at a time, and ends.
    [InlineData(2, 2230, 2260, 10, 10, 2, "2240/2260")]
    [InlineData(3, 0, 2260, 0, 0, 3, "0/2260")]
    [InlineData(3, 100, 2260, -40, 0, 3, "100/2260")]
    public void CountsUpThroughLevelsUntilTheGainIsUsed(int level, long current, long next, long gain, int steps, int endLevel, string count)
    {
        var (run, taken) = RunToEnd(level, current, next, gain);

        Assert.Equal(steps, taken);
        Assert.Equal(endLevel, run.level);
        Assert.Equal(count, run.countText);
    }

    [Fact]
    public void TheLevelUpStartsTheNextLevelEmptyWithItsOwnStep()
    {
        var run = new ExpCountUp(1, 600, 700, 400);
        for (var i = 0; i < 49; i++)
            Assert.False(run.Step());

        Assert.True(run.Step());
        Assert.Equal((2, 0L, 2260L, 45L, 300L), (run.level, run.currentExp, run.nextLevelExp, run.distanceInscrease, run.expIncrease));
        Assert.Equal(0, run.fill);
    }

    [Theory]
    [InlineData(0.4f, new[] { 1f, 0f, 0f })]
    [InlineData(1.5f, new[] { 1f, 0.5f, 0f })]
    [InlineData(2.2f, new[] { 1f, 1f, 0.5f })]
    [InlineData(5f, new[] { 1f, 1f, 1f })]
    // No enemy knocked out (a ratio of 0) still shows one full star: the value is held to at least one.
    [InlineData(3 * 0f, new[] { 1f, 0f, 0f })]
    // Every enemy knocked out: the ratio 1 is passed as three stars.
    [InlineData(3 * 1f, new[] { 1f, 1f, 1f })]
    public void StarsAreFullOrHalfForTheValueHeldToOneToThree(float value, float[] fills) =>
        Assert.Equal(fills, EndGamePanel.StarFills(value, 3));
}
