using System.Diagnostics;
using System.Globalization;

namespace SlimeSiege.Platform.Loop;

/// <summary>
/// How long each frame took and what it allocated, in its parts: the update, the draw submission and
/// the present (the picture handed to the screen, which under software GL is most of the work). The
/// wait for the next frame is no part of a frame; the rate is frames over the wall time of the run.
/// The caller marks the parts in order: <see cref="BeginFrame"/>, <see cref="EndUpdate"/>,
/// <see cref="EndDraw"/>, <see cref="EndFrame"/>. The draw and the whole frame are also timed on the
/// thread's own processor clock: under software GL their wall time holds waits for the rasteriser's threads.
/// </summary>
public sealed class FrameStats
{
    private readonly List<double> totalMs = new();
    private readonly List<long> allocated = new();
    private double updateMs, drawMs, drawCpuMs, presentMs, cpuMs;
    private long firstStart, lastEnd;
    private long frameStart, updateEnd, drawEnd, allocatedAtStart;
    private long cpuStart, drawCpuStart, drawCpuEnd;

    public int Frames => totalMs.Count;

    public void BeginFrame()
    {
        frameStart = Stopwatch.GetTimestamp();
        if (Frames == 0) firstStart = frameStart;
        updateEnd = drawEnd = frameStart;
        cpuStart = ThreadClock.Now();
        drawCpuStart = drawCpuEnd = cpuStart;
        allocatedAtStart = GC.GetAllocatedBytesForCurrentThread();
    }

    public void EndUpdate()
    {
        updateEnd = drawEnd = Stopwatch.GetTimestamp();
        drawCpuStart = drawCpuEnd = ThreadClock.Now();
    }

    public void EndDraw()
    {
        drawEnd = Stopwatch.GetTimestamp();
        drawCpuEnd = ThreadClock.Now();
    }

    /// <summary>Ends the frame; what came after the draw was the present.</summary>
    public void EndFrame()
    {
        lastEnd = Stopwatch.GetTimestamp();
        // Read before anything of ours is added, so the figures' own lists do not count.
        var bytes = GC.GetAllocatedBytesForCurrentThread() - allocatedAtStart;
        updateMs += Ms(updateEnd - frameStart);
        drawMs += Ms(drawEnd - updateEnd);
        drawCpuMs += (drawCpuEnd - drawCpuStart) / (double)TimeSpan.TicksPerMillisecond;
        cpuMs += (ThreadClock.Now() - cpuStart) / (double)TimeSpan.TicksPerMillisecond;
        presentMs += Ms(lastEnd - drawEnd);
        totalMs.Add(Ms(lastEnd - frameStart));
        allocated.Add(bytes);
    }

    /// <summary>The whole frame, its parts together.</summary>
    public double AverageMs => Frames == 0 ? 0 : totalMs.Average();

    /// <summary>The time 99 % of the frames stayed within.</summary>
    public double P99Ms => Frames == 0 ? 0 : Percentile(totalMs.Order().ToList(), 0.99);

    public double UpdateMs => Frames == 0 ? 0 : updateMs / Frames;

    public double DrawMs => Frames == 0 ? 0 : drawMs / Frames;

    /// <summary>The draw's processor time on the game's thread; 0 where the thread's clock cannot be read.</summary>
    public double DrawCpuMs => Frames == 0 ? 0 : drawCpuMs / Frames;

    /// <summary>The game thread's processor time over the whole frame, whatever part the driver did its work in.</summary>
    public double CpuMs => Frames == 0 ? 0 : cpuMs / Frames;

    public double PresentMs => Frames == 0 ? 0 : presentMs / Frames;

    /// <summary>Frames a second over the run, waits included.</summary>
    public double Fps
    {
        get
        {
            var seconds = Stopwatch.GetElapsedTime(firstStart, lastEnd).TotalSeconds;
            return Frames == 0 || seconds <= 0 ? 0 : Frames / seconds;
        }
    }

    /// <summary>
    /// The bytes the median frame allocated on the game's thread: a steady frame's garbage, which the
    /// few frames that load a screen would swamp in a mean.
    /// </summary>
    public long AllocBytes => Frames == 0 ? 0 : allocated.Order().ElementAt(Frames / 2);

    /// <summary>"frames=N avg_ms=A p99_ms=P update_ms=U draw_ms=D draw_cpu_ms=C present_ms=R cpu_ms=T fps=F alloc_bytes=B".</summary>
    public string Summary() => string.Create(CultureInfo.InvariantCulture,
        $"frames={Frames} avg_ms={AverageMs:F2} p99_ms={P99Ms:F2} update_ms={UpdateMs:F2} draw_ms={DrawMs:F2} draw_cpu_ms={DrawCpuMs:F2} present_ms={PresentMs:F2} cpu_ms={CpuMs:F2} fps={Fps:F1} alloc_bytes={AllocBytes}");

    private static double Percentile(List<double> sorted, double share) =>
        sorted[Math.Clamp((int)Math.Ceiling(share * sorted.Count) - 1, 0, sorted.Count - 1)];

    private static double Ms(long ticks) => ticks * 1000.0 / Stopwatch.Frequency;
}
