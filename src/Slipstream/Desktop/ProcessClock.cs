using System.Globalization;
using System.Runtime.InteropServices;

namespace Slipstream.Desktop;

/// <summary>
/// The process's age and the CPU all its threads have used, for the start-up and frame figures. On Linux
/// both are read from the kernel directly: the runtime's process class would map its whole library (and
/// the process-start code it carries) into a game that starts no process, for two numbers.
/// </summary>
internal static partial class ProcessClock
{
    private const int ClockProcessCpuTime = 2;
    private const int ClockBootTime = 7;
    private const int ClockTicksName = 2;

    /// <summary>Milliseconds of CPU used by every thread of the process so far.</summary>
    public static double CpuMilliseconds()
    {
        if (!OperatingSystem.IsLinux())
        {
            return ElsewhereCpuMilliseconds();
        }

        return ClockGetTime(ClockProcessCpuTime, out var t) == 0 ? Milliseconds(t) : 0;
    }

    /// <summary>How long ago the system started this process, in milliseconds.</summary>
    public static double MillisecondsSinceStart()
    {
        if (!OperatingSystem.IsLinux())
        {
            return ElsewhereMillisecondsSinceStart();
        }

        if (ClockGetTime(ClockBootTime, out var now) != 0 || StartTicks(File.ReadAllText("/proc/self/stat")) is not { } ticks)
        {
            return 0;
        }

        long perSecond = SysConf(ClockTicksName);
        return perSecond <= 0 ? 0 : Milliseconds(now) - (ticks * 1000.0 / perSecond);
    }

    /// <summary>
    /// The start time, in clock ticks after boot, from the line of /proc/[pid]/stat: its 22nd field, counted
    /// from the state that follows the name's closing bracket, since the name itself may hold spaces and brackets.
    /// </summary>
    internal static long? StartTicks(string stat)
    {
        int nameEnd = stat.LastIndexOf(')');
        if (nameEnd < 0)
        {
            return null;
        }

        var fields = stat[(nameEnd + 1)..].Split(' ', StringSplitOptions.RemoveEmptyEntries);
        const int StartField = 22 - 3;
        return fields.Length > StartField && long.TryParse(fields[StartField], NumberStyles.None, CultureInfo.InvariantCulture, out long ticks) ? ticks : null;
    }

    private static double Milliseconds(in TimeSpec t) => (t.Seconds * 1000.0) + (t.Nanoseconds / 1e6);

    // Kept apart so that only a system without the kernel's clocks loads the process class.
    private static double ElsewhereCpuMilliseconds()
    {
        using var self = System.Diagnostics.Process.GetCurrentProcess();
        return self.TotalProcessorTime.TotalMilliseconds;
    }

    private static double ElsewhereMillisecondsSinceStart()
    {
        using var self = System.Diagnostics.Process.GetCurrentProcess();
        return (DateTime.Now - self.StartTime).TotalMilliseconds;
    }

    [LibraryImport("libc", EntryPoint = "clock_gettime")]
    private static partial int ClockGetTime(int clock, out TimeSpec time);

    [LibraryImport("libc", EntryPoint = "sysconf")]
    private static partial long SysConf(int name);

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }
}
