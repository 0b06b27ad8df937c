using System.Globalization;

namespace Slipstream.Hosting;

/// <summary>The process's memory for the run summary: its peak resident size (from the kernel) and the managed heap.</summary>
public static class MemoryFigures
{
    private const double Megabyte = 1024.0 * 1024.0;

    /// <summary>The most memory the process has held in RAM so far, in MB; 0 where the kernel does not say.</summary>
    public static double PeakResidentMb()
    {
        try
        {
            foreach (string line in File.ReadLines("/proc/self/status"))
            {
                // "VmHWM:    123456 kB"
                if (line.StartsWith("VmHWM:", StringComparison.Ordinal))
                {
                    string kb = line["VmHWM:".Length..].Replace("kB", "", StringComparison.Ordinal).Trim();
                    return long.Parse(kb, CultureInfo.InvariantCulture) / 1024.0;
                }
            }
        }
        catch (IOException)
        {
        }
        catch (UnauthorizedAccessException)
        {
        }

        return 0;
    }

    /// <summary>The managed heap after the last collection, in MB.</summary>
    public static double HeapMb() => GC.GetGCMemoryInfo().HeapSizeBytes / Megabyte;
}
