using System.Runtime.InteropServices;

namespace Slipstream.Desktop;

/// <summary>
/// CPU time used by the calling thread, for frame figures that a busy machine does not skew: the window's
/// loop thread is where a software renderer does most of its work, and its CPU time per frame stays the
/// same whether or not other programs are sharing the cores.
/// </summary>
internal static partial class ThreadCpuClock
{
    private const int ClockThreadCpuTime = 3;

    /// <summary>Milliseconds of CPU this thread has used; 0 where the system does not say.</summary>
    public static double Milliseconds()
    {
        if (!OperatingSystem.IsLinux() || ClockGetTime(ClockThreadCpuTime, out var t) != 0)
        {
            return 0;
        }

        return (t.Seconds * 1000.0) + (t.Nanoseconds / 1e6);
    }

    [LibraryImport("libc", EntryPoint = "clock_gettime")]
    private static partial int ClockGetTime(int clock, out TimeSpec time);

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }
}
