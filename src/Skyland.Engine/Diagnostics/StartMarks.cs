using System.Diagnostics;

namespace Skyland.Engine.Diagnostics;

/// <summary>
/// Moments of the start-up, each named, so a start-up timing can say where its time went. Any thread; a mark costs a
/// clock read, and marks after the first few hundred are dropped.
/// </summary>
public static class StartMarks
{
    private const int Capacity = 256;
    private static readonly List<(string Name, long Timestamp)> Marks = [];

    /// <summary>Notes that the start-up reached this point.</summary>
    public static void Mark(string name)
    {
        var now = Stopwatch.GetTimestamp();
        lock (Marks)
            if (Marks.Count < Capacity)
                Marks.Add((name, now));
    }

    /// <summary>The marks so far in the order they were made, each with its time before now.</summary>
    public static IReadOnlyList<(string Name, TimeSpan Ago)> Read()
    {
        var now = Stopwatch.GetTimestamp();
        lock (Marks)
            return [.. Marks.Select(m => (m.Name, Stopwatch.GetElapsedTime(m.Timestamp, now)))];
    }

    internal static void Reset()
    {
        lock (Marks)
            Marks.Clear();
    }
}
