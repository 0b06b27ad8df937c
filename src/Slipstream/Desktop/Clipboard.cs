using System.ComponentModel;
using System.Diagnostics;
using Raylib_cs;
using Slipstream.Engine;

namespace Slipstream.Desktop;

/// <summary>
/// The system clipboard. On X the clipboard lives in whichever program owns it, so a copy that must
/// outlast the game goes to xclip or xsel when either is installed (each keeps serving the text after
/// the game quits); without them the window library holds it while the game runs.
/// </summary>
internal static class Clipboard
{
    private static readonly (string Program, string[] Arguments)[] Helpers =
    [
        ("xclip", ["-selection", "clipboard", "-in"]),
        ("xsel", ["--clipboard", "--input"]),
    ];

    public static void Copy(string text, GameLog? log)
    {
        foreach (var (program, arguments) in Helpers)
        {
            if (Find(program) is { } path && TryHelper(path, arguments, text, log))
            {
                return;
            }
        }

        Raylib.SetClipboardText(text);
    }

    private static bool TryHelper(string path, string[] arguments, string text, GameLog? log)
    {
        var start = new ProcessStartInfo(path) { UseShellExecute = false, RedirectStandardInput = true };
        foreach (var a in arguments)
        {
            start.ArgumentList.Add(a);
        }

        try
        {
            // The helper reads the text, then goes on serving it by itself; nothing here waits for it.
            using var process = Process.Start(start);
            if (process is null)
            {
                return false;
            }

            process.StandardInput.Write(text);
            process.StandardInput.Close();
            return true;
        }
        catch (Exception ex) when (ex is Win32Exception or IOException)
        {
            log?.Warn($"Could not copy with {path}: {ex.Message}");
            return false;
        }
    }

    private static string? Find(string program)
    {
        foreach (var folder in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            string candidate = Path.Combine(folder, program);
            if (File.Exists(candidate))
            {
                return candidate;
            }
        }

        return null;
    }
}
