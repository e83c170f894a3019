using System.Diagnostics;
using System.Globalization;

namespace Skyland.Bench.Backend;

/// <summary>Calls per second and latency of one kind of call, made by a fixed number of callers in a loop.</summary>
internal sealed record LoadRun(string Name, int Calls, double Seconds, double P50Ms, double P99Ms)
{
    public double PerSecond => Calls / Seconds;

    /// <summary>
    /// Runs <paramref name="call"/> (given the caller's number) from <paramref name="concurrency"/> callers at once,
    /// each starting its next call when the last one answered: a warm-up, then the measured time.
    /// </summary>
    public static async Task<LoadRun> Measure(string name, int concurrency, TimeSpan duration, Func<int, Task> call)
    {
        await Loop(concurrency, TimeSpan.FromSeconds(1), call, null);
        var latencies = new List<double>[concurrency];
        var clock = Stopwatch.StartNew();
        await Loop(concurrency, duration, call, latencies);
        var seconds = clock.Elapsed.TotalSeconds;
        var all = latencies.SelectMany(l => l).Order().ToArray();
        return new LoadRun(name, all.Length, seconds, Percentile(all, 0.50), Percentile(all, 0.99));
    }

    public override string ToString() =>
        string.Create(CultureInfo.InvariantCulture, $"{Name,-52} {PerSecond,10:N0} calls/s   p50 {P50Ms,6:F2} ms   p99 {P99Ms,6:F2} ms");

    private static async Task Loop(int concurrency, TimeSpan duration, Func<int, Task> call, List<double>[]? latencies)
    {
        var end = Stopwatch.GetTimestamp() + (long)(duration.TotalSeconds * Stopwatch.Frequency);
        await Task.WhenAll(Enumerable.Range(0, concurrency).Select(worker => Task.Run(async () =>
        {
            var mine = new List<double>(100_000);
            if (latencies != null)
                latencies[worker] = mine;
            while (Stopwatch.GetTimestamp() < end)
            {
                var start = Stopwatch.GetTimestamp();
                await call(worker);
                mine.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            }
        })));
    }

    private static double Percentile(double[] sorted, double fraction) =>
        sorted.Length == 0 ? double.NaN : sorted[Math.Min(sorted.Length - 1, (int)(fraction * sorted.Length))];
}
