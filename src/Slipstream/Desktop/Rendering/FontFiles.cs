using System.Diagnostics;

namespace Slipstream.Desktop.Rendering;

/// <summary>Finds the machine's DejaVu Sans faces through fontconfig, with the usual install folder as a fallback.</summary>
internal static class FontFiles
{
    private const string DejaVuFolder = "/usr/share/fonts/truetype/dejavu";

    public static string? Find(bool bold)
    {
        string? found = Match(bold ? "DejaVu Sans:style=Bold" : "DejaVu Sans:style=Book");
        if (found is not null && File.Exists(found) && found.Contains("DejaVuSans", StringComparison.Ordinal))
        {
            return found;
        }

        string fallback = Path.Combine(DejaVuFolder, bold ? "DejaVuSans-Bold.ttf" : "DejaVuSans.ttf");
        return File.Exists(fallback) ? fallback : null;
    }

    private static string? Match(string pattern)
    {
        try
        {
            var start = new ProcessStartInfo("fc-match")
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            start.ArgumentList.Add("-f");
            start.ArgumentList.Add("%{file}");
            start.ArgumentList.Add(pattern);
            using var process = Process.Start(start);
            if (process is null)
            {
                return null;
            }

            string output = process.StandardOutput.ReadToEnd().Trim();
            return process.WaitForExit(5000) && process.ExitCode == 0 && output.Length > 0 ? output : null;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            // No fontconfig tools on this machine: the fixed folder is tried next.
            return null;
        }
    }
}
