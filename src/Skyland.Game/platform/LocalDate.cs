namespace Skyland.Game.Platform;

/// <summary>The device's local date; tests set <see cref="Now"/> to a day of their choosing.</summary>
public static class LocalDate
{
    private static readonly Func<DateTime> SystemClock = () => DateTime.Now;

    /// <summary>The local date and time now.</summary>
    public static Func<DateTime> Now { get; set; } = SystemClock;

    /// <summary>Today's day of the year, 1 to 366.</summary>
    public static int DayOfYear => Now().DayOfYear;

    internal static void ResetProcessState() => Now = SystemClock;
}
