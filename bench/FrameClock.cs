using System.Diagnostics;
using System.Globalization;

namespace SlimeSiege.Bench;

/// <summary>
/// Wall and processor time over the measured frames of a window. The processor time is the whole
/// process's: under software GL the rasteriser's threads do most of a frame's work.
/// </summary>
public sealed class FrameClock
{
    private long startTicks;
    private TimeSpan startCpu;
    private double wallSeconds;
    private double cpuSeconds;

    public int Frames { get; private set; }

    public void Start()
    {
        startTicks = Stopwatch.GetTimestamp();
        startCpu = Process.GetCurrentProcess().TotalProcessorTime;
    }

    public void Stop(int frames)
    {
        wallSeconds = Stopwatch.GetElapsedTime(startTicks).TotalSeconds;
        cpuSeconds = (Process.GetCurrentProcess().TotalProcessorTime - startCpu).TotalSeconds;
        Frames = frames;
    }

    /// <summary>"fps=F cpu_ms=C": frames a second, and processor milliseconds a frame.</summary>
    public string Summary() => string.Create(CultureInfo.InvariantCulture,
        $"frames={Frames} fps={Frames / wallSeconds:F1} cpu_ms={cpuSeconds * 1000 / Frames:F2}");
}
