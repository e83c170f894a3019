namespace Skyland.Engine.Diagnostics;

public enum LogLevel { Info, Warning, Error }

public readonly record struct LogEntry(LogLevel Level, string Message);

/// <summary>
/// The engine's log. Called from the main thread; every entry goes to the listeners in the order written.
/// </summary>
public static class Log
{
    private static readonly List<Action<LogEntry>> Listeners = [];

    /// <summary>Written to standard error unless switched off (tests switch it off and listen instead).</summary>
    public static bool WriteToConsole { get; set; } = true;

    public static void Info(string message) => Write(LogLevel.Info, message);

    public static void Warning(string message) => Write(LogLevel.Warning, message);

    public static void Error(string message) => Write(LogLevel.Error, message);

    public static void AddListener(Action<LogEntry> listener) => Listeners.Add(listener);

    public static void RemoveListener(Action<LogEntry> listener) => Listeners.Remove(listener);

    internal static void Reset()
    {
        Listeners.Clear();
        WriteToConsole = true;
    }

    private static void Write(LogLevel level, string message)
    {
        var entry = new LogEntry(level, message);
        if (WriteToConsole)
            Console.Error.WriteLine($"[{level}] {message}");
        foreach (var listener in Listeners.ToArray())
            listener(entry);
    }
}
