using Skyland.Engine.Scene;

namespace Skyland.Engine.Timing;

/// <summary>Calls by name that run after a delay, in the loop's delayed-call phase, in the order they fall due.</summary>
internal static class DelayedCalls
{
    private sealed record Entry(Component Owner, string Name, Action Call, double DueAt, long Order);

    private static readonly List<Entry> Pending = [];
    private static long _order;

    public static void Schedule(Component owner, string name, Action call, float delay) =>
        Pending.Add(new Entry(owner, name, call, Time.timeAsDouble + Math.Max(0, delay), _order++));

    public static void Cancel(Component owner, string name) =>
        Pending.RemoveAll(e => e.Owner == owner && e.Name == name);

    public static bool IsPending(Component owner, string name) =>
        Pending.Any(e => e.Owner == owner && e.Name == name);

    public static void RunDue()
    {
        if (Pending.Count == 0)
            return;
        var now = Time.timeAsDouble + 1e-6;
        // Most frames a call waits and none is due: nothing to build then.
        if (AnyDue(now))
            RunDue(now);
    }

    // Apart from the check above: a lambda's captured time would be made on the heap at the top of the method it is in.
    private static void RunDue(double now)
    {
        var due = Pending.Where(e => e.DueAt <= now).OrderBy(e => e.DueAt).ThenBy(e => e.Order).ToList();
        foreach (var entry in due)
        {
            Pending.Remove(entry);
            if (!entry.Owner.isDestroyed)
                entry.Call();
        }
    }

    private static bool AnyDue(double now)
    {
        foreach (var entry in Pending)
            if (entry.DueAt <= now)
                return true;
        return false;
    }

    public static void Reset()
    {
        Pending.Clear();
        _order = 0;
    }
}
