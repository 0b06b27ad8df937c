using System.Diagnostics;

namespace Slipstream.Hosting;

/// <summary>How long ago the operating system started this process, for start-up figures.</summary>
public static class ProcessClock
{
    public static double MillisecondsSinceStart()
    {
        using var self = Process.GetCurrentProcess();
        return (DateTime.Now - self.StartTime).TotalMilliseconds;
    }
}
