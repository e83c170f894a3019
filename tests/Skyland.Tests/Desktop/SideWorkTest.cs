using Skyland.Desktop;

namespace Skyland.Tests.Desktop;

public sealed class SideWorkTest
{
    /// <summary>The calling thread's nice value, from its own stat line (the 19th field, after the command in brackets).</summary>
    private static int ThisThreadsNiceness()
    {
        var stat = File.ReadAllText("/proc/thread-self/stat");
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
        Assert.Equal(Math.Min(19, callers + SideWork.Niceness), niceness);
    }
}
