using System.Runtime.InteropServices;

namespace Skyland.Desktop;

/// <summary>
/// Work that must not hold back the main thread when processors are short: each piece on a thread of its own at a
/// lower scheduling priority (Linux's nice), so a busy machine gives the window's opening and the game's boot the
/// time first. On a machine with cores to spare nothing changes; elsewhere, or where the priority cannot be set, it
/// runs at the normal one. Threads started from a side thread inherit its priority, so the work must start none (no
/// thread-pool work either, which may start a pool thread there), and its result is waited for, never awaited: the
/// task completes on the side thread, where an await's continuation would run.
/// </summary>
internal static partial class SideWork
{
    /// <summary>How much lower than the thread that starts it: a share of about a third against it (Linux's weights).</summary>
    public const int Niceness = 5;

    private const int PrioProcess = 0;
    private const int LowestPriority = 19;

    private static bool _canLower = OperatingSystem.IsLinux();

    /// <summary>Starts <paramref name="work"/> on a new background thread at the lower priority.</summary>
    public static Task<T> Run<T>(Func<T> work)
    {
        var done = new TaskCompletionSource<T>();
        var thread = new Thread(() =>
        {
            LowerThisThread();
            try
            {
                done.SetResult(work());
            }
            catch (Exception e)
            {
                done.SetException(e);
            }
        })
        {
            IsBackground = true,
            Name = "Skyland side work",
        };
        thread.Start();
        return done.Task;
    }

    /// <summary>
    /// Lowers the process's threads whose name begins with <paramref name="namePrefix"/> (the runtime's own workers),
    /// as <see cref="Run"/> lowers its threads; a thread of that name started later keeps the normal priority.
    /// </summary>
    /// <returns>How many were lowered.</returns>
    public static int LowerThreadsNamed(string namePrefix)
    {
        var lowered = 0;
        if (!_canLower)
            return lowered;
        string[] tasks;
        try
        {
            tasks = Directory.GetDirectories("/proc/self/task");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A system that shows no threads: they stay as they are.
            return lowered;
        }
        foreach (var task in tasks)
        {
            string name;
            try
            {
                name = File.ReadAllText(Path.Combine(task, "comm"));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // A thread that ended since the list was read; the others are still looked at.
                continue;
            }
            if (name.StartsWith(namePrefix, StringComparison.Ordinal) && int.TryParse(Path.GetFileName(task), out var thread)
                && Lower(thread))
                lowered++;
        }
        return lowered;
    }

    private static void LowerThisThread()
    {
        if (_canLower)
            Lower(gettid());
    }

    private static bool Lower(int thread)
    {
        try
        {
            // On Linux each thread has its own nice value, first its creator's; 0 as "who" would be the whole process.
            return setpriority(PrioProcess, thread, Math.Min(LowestPriority, getpriority(PrioProcess, thread) + Niceness)) == 0;
        }
        catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException)
        {
            _canLower = false;
            return false;
        }
    }

    [LibraryImport("libc", EntryPoint = "setpriority")]
    private static partial int setpriority(int which, int who, int prio);

    [LibraryImport("libc", EntryPoint = "getpriority")]
    private static partial int getpriority(int which, int who);

    [LibraryImport("libc", EntryPoint = "gettid")]
    private static partial int gettid();
}
