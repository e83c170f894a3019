using Raylib_cs;

namespace Skyland.Desktop;

/// <summary>
/// How much of raylib's own log is shown: warnings, or only errors while some work that warns at length (a font's
/// letters, a missing sound device) runs. Such work may run on several threads at once; the log stays quiet until the
/// last of them is done. Any thread.
/// </summary>
internal sealed class RaylibLog(Action<TraceLogLevel> apply)
{
    /// <summary>raylib's one log.</summary>
    public static readonly RaylibLog Shared = new(Raylib.SetTraceLogLevel);

    private readonly Lock _gate = new();
    private int _quiet;

    /// <summary>Shows warnings and errors, unless some work has the log quiet.</summary>
    public void ShowWarnings()
    {
        lock (_gate)
            if (_quiet == 0)
                apply(TraceLogLevel.Warning);
    }

    /// <summary>Shows only errors until the returned scope ends.</summary>
    public Scope Quiet()
    {
        lock (_gate)
            if (_quiet++ == 0)
                apply(TraceLogLevel.Error);
        return new Scope(this);
    }

    private void EndQuiet()
    {
        lock (_gate)
            if (--_quiet == 0)
                apply(TraceLogLevel.Warning);
    }

    public readonly struct Scope(RaylibLog log) : IDisposable
    {
        public void Dispose() => log.EndQuiet();
    }
}
