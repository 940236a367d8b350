using System.Runtime.InteropServices;

namespace SlimeSiege.Platform.Loop;

/// <summary>
/// The processor time the calling thread has used, in ticks of 100 ns: what a part of the frame cost
/// the thread itself, without the time it sat blocked on the driver or waited for a core. Linux only;
/// elsewhere it reads 0.
/// </summary>
internal static class ThreadClock
{
    private const int ClockThreadCpuTime = 3;

    public static readonly bool Available = OperatingSystem.IsLinux();

    public static long Now()
    {
        if (!Available || clock_gettime(ClockThreadCpuTime, out var time) != 0) return 0;
        return time.Seconds * TimeSpan.TicksPerSecond + time.Nanoseconds / 100;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }

    [DllImport("libc")]
    private static extern int clock_gettime(int clock, out TimeSpec time);
}
