/*
 * Checks that SideWork lowers the scheduling priority of background work, and of threads picked by
 * name, without touching others. The tests read nice values from Linux's /proc, so they are
 * skipped on other systems. ThisThreadsNiceness reports on whichever thread calls it, which is why
 * it is called inside the work and inside each test thread.
 */
using Skyland.Desktop;

namespace Skyland.Tests.Desktop;

public sealed class SideWorkTest
{
    /// <summary>The calling thread's nice value, from its own stat line (the 19th field, after the command in brackets).</summary>
    private static int ThisThreadsNiceness()
    {
        var stat = File.ReadAllText("/proc/thread-self/stat");
        // The command may itself contain spaces or brackets, so the split starts after the last
        // bracket. The first entry is then field 3, which puts field 19 at index 16.
        var fields = stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
        return int.Parse(fields[16], System.Globalization.CultureInfo.InvariantCulture);
    }

    [SkippableFact]
    public void WorkRunsBelowTheCallersPriorityAndGivesItsResult()
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "Thread priorities are set on Linux only.");
        var callers = ThisThreadsNiceness();

        var (result, niceness) = SideWork.Run(() => (6 * 7, ThisThreadsNiceness())).GetAwaiter().GetResult();

        Assert.Equal(42, result);
        // Linux caps nice values at 19, so a caller that already runs at a raised value may see a
        // smaller step.
        Assert.Equal(Math.Min(19, callers + SideWork.Niceness), niceness);
    }

    [SkippableFact]
    public void ThreadsOfAGivenNameAreLoweredAndNoOthers()
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "Thread priorities are set on Linux only.");
        var callers = ThisThreadsNiceness();
        using var started = new CountdownEvent(2);
        using var lowered = new ManualResetEventSlim();
        var seen = new int[2];
        // Linux keeps only 15 characters of a thread's name; both names fit, so they stay distinct
        // and can be matched whole.
        var threads = new[] { "side-test-low", "side-test-kept" }.Select((name, i) => new Thread(() =>
        {
            // Running, so named as the system sees it.
            started.Signal();
            lowered.Wait();
            seen[i] = ThisThreadsNiceness();
        }) { Name = name }).ToList();
        threads.ForEach(t => t.Start());
        // Lowering can find only threads that exist, so both must have signalled first. They then
        // wait on the second event, so that they read their values after the change.
        started.Wait();

        var count = SideWork.LowerThreadsNamed("side-test-low");
        lowered.Set();
        threads.ForEach(t => t.Join());

        Assert.Equal(1, count);
        // The second thread keeps the value it inherited from the thread that started it.
        Assert.Equal([Math.Min(19, callers + SideWork.Niceness), callers], seen);
    }
}
