/*
 * Checks the summary figures FrameSamples makes from the frames added to it: percentiles by
 * nearest rank, averages per frame and the printed line, including the case without frames.
 */
using Skyland.Desktop.Window.Bench;

namespace Skyland.Tests.Desktop.Window.Bench;

public sealed class FrameSamplesTest
{
    /// <summary>
    /// With the values 1 to 100 the rank equals the value, so a share of 0.95 picks the 95th
    /// smallest, 95.
    /// </summary>
    [Theory]
    [InlineData(0.5, 50)]
    [InlineData(0.95, 95)]
    [InlineData(0.99, 99)]
    [InlineData(1.0, 100)]
    public void PercentilesAreTheNearestRankOfTheFrames(double share, double expected)
    {
        var samples = new FrameSamples();
        // Added out of order: the percentile sorts.
        foreach (var ms in Enumerable.Range(1, 100).Reverse())
            samples.Add(ms, 0, 0, 0, 0);
        Assert.Equal(expected, samples.Percentile(share));
    }

    [Fact]
    public void TheLineGivesTimesTheirSplitTheLoadAndTheMemory()
    {
        var samples = new FrameSamples();
        samples.Add(10, 1, 9, 100, 300_000);
        samples.Add(20, 3, 17, 140, 500_000);
        samples.processorTime = TimeSpan.FromMilliseconds(61);
        // With two frames the median is the first rank, 10, and the higher percentiles the second,
        // 20. Sim, draw, calls and vertices are means, such as (9 + 17) / 2 = 13, and the
        // processor time is shared out per frame: 61 / 2 = 30.5 ms.
        Assert.Equal("fight: p50 10.0 ms p95 20.0 ms p99 20.0 ms max 20.0 ms sim 2.0 ms draw 13.0 ms calls 120 vertices 400k rss 180 MB cpu 30.5 ms",
            samples.Line("fight", 180L << 20));
    }

    [Fact]
    public void NoFramesGiveZeroesNotAnError() =>
        Assert.StartsWith("menu: p50 0.0 ms", new FrameSamples().Line("menu", 0));
}
