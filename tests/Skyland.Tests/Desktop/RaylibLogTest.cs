/*
 * Checks when RaylibLog switches the trace level as quiet work starts, overlaps and ends. The
 * tests hand it a callback that collects the levels it applies, so the order of the switches can
 * be compared with what is expected. xUnit makes a new instance for each test, so _applied starts
 * empty every time.
 */
using Raylib_cs;
using Skyland.Desktop;

namespace Skyland.Tests.Desktop;

public sealed class RaylibLogTest
{
    private readonly List<TraceLogLevel> _applied = [];

    [Fact]
    public void TheLogStaysQuietUntilTheLastQuietWorkEnds()
    {
        var log = new RaylibLog(_applied.Add);

        var font = log.Quiet();
        var sound = log.Quiet();
        font.Dispose();
        Assert.Equal([TraceLogLevel.Error], _applied);
        sound.Dispose();

        Assert.Equal([TraceLogLevel.Error, TraceLogLevel.Warning], _applied);
    }

    [Fact]
    public void WarningsAskedForWhileWorkIsQuietWaitForItsEnd()
    {
        var log = new RaylibLog(_applied.Add);

        // The request made inside the block applies nothing by itself: its Warning comes with the
        // end of the quiet work. The last Warning is from the call after it.
        using (log.Quiet())
            log.ShowWarnings();
        log.ShowWarnings();

        Assert.Equal([TraceLogLevel.Error, TraceLogLevel.Warning, TraceLogLevel.Warning], _applied);
    }

    [Fact]
    public void QuietWorkOnManyThreadsAtOnceLeavesWarningsShownOnceAllAreDone()
    {
        var levels = new List<TraceLogLevel>();
        var log = new RaylibLog(level =>
        {
            lock (levels)
                levels.Add(level);
        });

        Parallel.For(0, 64, _ =>
        {
            using (log.Quiet())
                Thread.SpinWait(100);
        });

        Assert.Equal(TraceLogLevel.Warning, levels[^1]);
        // How much of the work overlaps varies from run to run, so only the pairing of the two
        // levels is fixed, not their count.
        Assert.Equal(levels.Count(l => l == TraceLogLevel.Error), levels.Count(l => l == TraceLogLevel.Warning));
    }
}
