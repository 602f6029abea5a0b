using System.Runtime.InteropServices;

namespace HalvardRush.Bench;

/// <summary>
/// The calling thread's own CPU time. On a machine shared with other work, wall-clock figures
/// include the time the thread waited for a core; CPU time leaves that out, so before/after
/// comparisons hold better (caches shared with the others still count).
/// </summary>
public static partial class ThreadClock
{
    private const int ThreadCpuTime = 3; // CLOCK_THREAD_CPUTIME_ID

    public static double Microseconds()
    {
        if (!OperatingSystem.IsLinux()) return System.Diagnostics.Stopwatch.GetTimestamp() * 1e6 / System.Diagnostics.Stopwatch.Frequency;
        clock_gettime(ThreadCpuTime, out TimeSpec t);
        return t.Seconds * 1e6 + t.Nanoseconds / 1e3;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }

    [LibraryImport("libc")]
    private static partial int clock_gettime(int clock, out TimeSpec time);
}
