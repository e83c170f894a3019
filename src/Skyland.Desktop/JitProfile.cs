using System.Runtime;
using Skyland.Engine.Diagnostics;

namespace Skyland.Desktop;

/// <summary>
/// .NET's multi-core JIT for the start: each run records which methods it compiled, in order, to a file in the data
/// folder; the next start compiles them on spare cores ahead of the main thread, which then finds most of its start's
/// code ready (measured: the first menu frame ~250 ms sooner). The first run, with no file yet, starts as before.
/// </summary>
internal static class JitProfile
{
    public const string FileName = "start.jitprofile";

    /// <summary>Plays back the last run's profile and records this one's. A folder that cannot be made is left to the store to report.</summary>
    public static void Start(string dataFolder)
    {
        try
        {
            Directory.CreateDirectory(dataFolder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return;
        }
        ProfileOptimization.SetProfileRoot(dataFolder);
        ProfileOptimization.StartProfile(FileName);
    }

    /// <summary>
    /// Puts the runtime's worker that moves hot methods to optimised code (from their first hundred calls on) below the
    /// start's own threads: its few hundred milliseconds of compiling then take no time from the window's opening and
    /// the boot on a busy machine. A worker started later, once this one has ended, runs at the normal priority.
    /// </summary>
    public static void LowerTierUpWorker()
    {
        // The runtime names it ".NET Tiered Compilation Worker", cut to Linux's 15 characters.
        if (SideWork.LowerThreadsNamed(".NET Tiered Com") == 0)
            StartMarks.Mark("no tier-up worker to lower");
    }
}
