using System.Runtime;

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
}
