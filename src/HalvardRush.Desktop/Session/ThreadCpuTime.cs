using System.Runtime.InteropServices;

namespace HalvardRush.Desktop.Session;

/// <summary>
/// The calling thread's own processor time, for the figures --stats prints: on a machine busy with
/// other work, a wall clock would count the time the thread waited for a core.
/// </summary>
internal static partial class ThreadCpuTime
{
    private const int LinuxThreadClock = 3;   // CLOCK_THREAD_CPUTIME_ID
    private const int MacThreadClock = 16;

    public static double Milliseconds()
    {
        if (OperatingSystem.IsWindows())
        {
            return GetThreadTimes(GetCurrentThread(), out _, out _, out long kernel, out long user) ? (kernel + user) / 10_000.0 : 0;
        }
        return clock_gettime(OperatingSystem.IsMacOS() ? MacThreadClock : LinuxThreadClock, out TimeSpec t) == 0 ? t.Seconds * 1e3 + t.Nanoseconds / 1e6 : 0;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }

    [LibraryImport("libc")]
    private static partial int clock_gettime(int clock, out TimeSpec time);

    [LibraryImport("kernel32")]
    private static partial IntPtr GetCurrentThread();

    [LibraryImport("kernel32")]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool GetThreadTimes(IntPtr thread, out long creation, out long exit, out long kernel, out long user);
}
