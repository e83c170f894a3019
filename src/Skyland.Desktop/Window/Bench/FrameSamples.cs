using System.Globalization;

namespace Skyland.Desktop.Window.Bench;

/// <summary>The measured frames of one scene: whole-frame times with their simulation and drawing parts, milliseconds.</summary>
internal sealed class FrameSamples
{
    private readonly List<double> _frames = [];
    private double _sim;
    private double _draw;
    private long _calls;
    private long _vertices;

    public int count => _frames.Count;

    /// <summary>
    /// Processor time the whole process spent over the measured frames, all threads (OpenGL emulated by the processor
    /// rasterises on threads of its own): on a shared machine it moves less with the others' load than the frame times do.
    /// </summary>
    public TimeSpan processorTime { get; set; }

    /// <summary>Gen-0 garbage collections over the measured frames.</summary>
    public int collections { get; set; }

    /// <summary>Bytes the main thread allocated over the measured frames, simulation and drawing.</summary>
    public long allocatedBytes { get; set; }

    public void Add(double frameMs, double simMs, double drawMs, int calls, long vertices)
    {
        _frames.Add(frameMs);
        _sim += simMs;
        _draw += drawMs;
        _calls += calls;
        _vertices += vertices;
    }

    /// <summary>The time under which the given share of frames took, nearest rank.</summary>
    public double Percentile(double share)
    {
        if (_frames.Count == 0)
            return 0;
        var sorted = _frames.Order().ToArray();
        var rank = (int)Math.Ceiling(share * sorted.Length) - 1;
        return sorted[Math.Clamp(rank, 0, sorted.Length - 1)];
    }

    /// <summary>One line: "fight: p50 12.3 ms p95 … max … sim … draw … calls … vertices …k rss … MB cpu … ms" (processor time per frame).</summary>
    public string Line(string name, long residentBytes)
    {
        var n = Math.Max(1, _frames.Count);
        return string.Create(CultureInfo.InvariantCulture,
            $"{name}: p50 {Percentile(0.5):0.0} ms p95 {Percentile(0.95):0.0} ms p99 {Percentile(0.99):0.0} ms max {Percentile(1):0.0} ms " +
            $"sim {_sim / n:0.0} ms draw {_draw / n:0.0} ms calls {_calls / n} vertices {_vertices / n / 1000}k rss {residentBytes >> 20} MB " +
            $"cpu {processorTime.TotalMilliseconds / n:0.0} ms");
    }
}
