/*
 * Drives a FrameStats by hand through BeginFrame, EndUpdate, EndDraw and EndFrame, in that order,
 * and checks the figures it reports. The tests match the Summary line or read the properties, so
 * the names, order and decimals of that line are pinned too. Times are compared with ranges,
 * because they are measured on the machine running the test.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using SlimeSiege.Platform.Loop;

namespace SlimeSiege.Platform.Tests;

public sealed class FrameStatsTests
{
    [Fact]
    public void The_summary_names_every_part_and_a_frame_that_loads_does_not_swamp_the_garbage_figure()
    {
        var stats = new FrameStats();
        var kept = new List<byte[]>();
        for (var frame = 0; frame < 9; frame++)
        {
            stats.BeginFrame();
            // One frame loads a screen; the others make a little garbage each.
            kept.Add(new byte[frame == 4 ? 4_000_000 : 1_000]);
            stats.EndUpdate();
            stats.EndDraw();
            stats.EndFrame();
        }

        var line = stats.Summary();
        var match = Regex.Match(line,
            @"^frames=9 avg_ms=(?<avg>[\d.]+) p99_ms=(?<p99>[\d.]+) update_ms=(?<u>[\d.]+) draw_ms=(?<d>[\d.]+) draw_cpu_ms=(?<c>[\d.]+) present_ms=(?<r>[\d.]+) cpu_ms=(?<t>[\d.]+) fps=(?<fps>[\d.]+) alloc_bytes=(?<bytes>\d+)$");
        Assert.True(match.Success, line);
        double Figure(string name) => double.Parse(match.Groups[name].Value, CultureInfo.InvariantCulture);
        // The parts make up the whole frame, within the rounding of the figures.
        Assert.InRange(Figure("u") + Figure("d") + Figure("r"), Figure("avg") - 0.02, Figure("avg") + 0.02);
        Assert.True(Figure("p99") >= Figure("avg"));
        // One frame of the nine takes 4,000,000 bytes, so a plain mean would be about 445,000 and
        // miss this range; the figure has to stay near the 1,000 of the ordinary frames.
        Assert.InRange(Figure("bytes"), 1_000, 100_000);
        Assert.Equal(9, kept.Count);
    }

    [Fact]
    public void The_draw_s_processor_time_leaves_out_the_time_the_thread_was_blocked()
    {
        if (!OperatingSystem.IsLinux()) return;
        var stats = new FrameStats();
        stats.BeginFrame();
        stats.EndUpdate();
        // Sleeping between EndUpdate and EndDraw lengthens the draw by the clock while using
        // almost no processor time.
        Thread.Sleep(60);
        stats.EndDraw();
        stats.EndFrame();

        Assert.True(stats.DrawMs >= 50, stats.Summary());
        Assert.InRange(stats.DrawCpuMs, 0, 20);
        Assert.InRange(stats.CpuMs, stats.DrawCpuMs, 20);
    }

    [Fact]
    public void No_frames_give_zeros_not_a_fault() =>
        Assert.Equal("frames=0 avg_ms=0.00 p99_ms=0.00 update_ms=0.00 draw_ms=0.00 draw_cpu_ms=0.00 present_ms=0.00 cpu_ms=0.00 fps=0.0 alloc_bytes=0", new FrameStats().Summary());
}
