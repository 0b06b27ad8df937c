using System.Diagnostics;

namespace Slipstream.Desktop.Rendering;

/// <summary>
/// Finds the machine's DejaVu Sans faces: in the usual install folder, else through fontconfig. The folder
/// comes first because asking fontconfig starts a child process, which maps the process, pipe and socket
/// code (about 2 MB) for the rest of the session to answer with the same file.
/// </summary>
internal static class FontFiles
{
    private const string DejaVuFolder = "/usr/share/fonts/truetype/dejavu";

    public static string? Find(bool bold)
    {
        string usual = Path.Combine(DejaVuFolder, bold ? "DejaVuSans-Bold.ttf" : "DejaVuSans.ttf");
        if (File.Exists(usual))
        {
            return usual;
        }

        string? found = Match(bold ? "DejaVu Sans:style=Bold" : "DejaVu Sans:style=Book");
        return found is not null && File.Exists(found) && found.Contains("DejaVuSans", StringComparison.Ordinal) ? found : null;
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
            // No fontconfig tools on this machine: the built-in font is used.
            return null;
        }
    }
}
