using System.Diagnostics;
using System.Globalization;

namespace SlimeSiege.Platform.Loop;

/// <summary>How long each frame's own work took (update and draw, not the wait for the next frame).</summary>
public sealed class FrameStats
{
    private readonly List<double> milliseconds = new();

    public int Frames => milliseconds.Count;

    /// <summary>Times one frame's work.</summary>
    public void Measure(Action work)
    {
        var start = Stopwatch.GetTimestamp();
        work();
        milliseconds.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
    }

    public double AverageMs => Frames == 0 ? 0 : milliseconds.Average();

    /// <summary>The time 99 % of the frames stayed within.</summary>
    public double P99Ms
    {
        get
        {
            if (Frames == 0) return 0;
            var sorted = milliseconds.Order().ToList();
            return sorted[Math.Clamp((int)Math.Ceiling(0.99 * sorted.Count) - 1, 0, sorted.Count - 1)];
        }
    }

    /// <summary>"frames=N avg_ms=A p99_ms=P".</summary>
    public string Summary() => string.Create(CultureInfo.InvariantCulture, $"frames={Frames} avg_ms={AverageMs:F2} p99_ms={P99Ms:F2}");
}
