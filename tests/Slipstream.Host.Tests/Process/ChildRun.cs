using System.Diagnostics;
using System.Text;
using System.Text.RegularExpressions;

namespace Slipstream.Host.Tests.Process;

/// <summary>
/// Runs the built game as a child process with a bounded wait, in a scratch data folder so a test never
/// touches the real one. Windows are only ever opened in such children, never in the test process.
/// </summary>
internal sealed partial class ChildRun : IDisposable
{
    public static readonly TimeSpan Limit = TimeSpan.FromSeconds(90);

    public ChildRun()
    {
        Scratch = Directory.CreateTempSubdirectory("slipstream-host-test-").FullName;
        DataHome = Path.Combine(Scratch, "data");
    }

    public string Scratch { get; }

    /// <summary>The XDG data home the game is given: its data folder is "slipstream" inside it.</summary>
    public string DataHome { get; set; } = "";

    /// <summary>The game's own data folder under <see cref="DataHome"/>, where its preferences, log and records go by default.</summary>
    public string DataFolder => Path.Combine(DataHome, "slipstream");

    /// <summary>The game's log file in <see cref="DataFolder"/>: every line, info lines too, which the terminal shows only with --verbose.</summary>
    public string LogFile => Path.Combine(DataFolder, "slipstream.log");

    public static string GameDll
    {
        get
        {
            string dll = Path.Combine(AppContext.BaseDirectory, "Slipstream.dll");
            Assert.True(File.Exists(dll) && File.Exists(Path.Combine(AppContext.BaseDirectory, "Slipstream.runtimeconfig.json")), $"The built game is missing next to the tests: {dll}");
            return dll;
        }
    }

    /// <summary>The game with these arguments, optionally under a virtual X display; the display variables removed when asked.</summary>
    public Result Run(IEnumerable<string> args, bool underXvfb = false, bool withoutDisplay = false, string? workingDirectory = null, IReadOnlyDictionary<string, string>? environment = null)
    {
        var start = new ProcessStartInfo
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = workingDirectory ?? "",
        };
        if (underXvfb)
        {
            Assert.True(File.Exists("/usr/bin/xvfb-run"), "xvfb-run is needed for the window test (apt-get install xvfb xauth).");
            start.FileName = "xvfb-run";
            foreach (string a in new[] { "-a", "-s", "-screen 0 1280x720x24", "dotnet", GameDll })
            {
                start.ArgumentList.Add(a);
            }
        }
        else
        {
            start.FileName = "dotnet";
            start.ArgumentList.Add(GameDll);
        }

        foreach (string a in args)
        {
            start.ArgumentList.Add(a);
        }

        start.Environment["XDG_DATA_HOME"] = DataHome;
        start.Environment["XDG_CONFIG_HOME"] = Path.Combine(Scratch, "config");
        start.Environment["XDG_PICTURES_DIR"] = Path.Combine(Scratch, "pictures");
        foreach (var (name, value) in environment ?? new Dictionary<string, string>())
        {
            start.Environment[name] = value;
        }

        if (withoutDisplay)
        {
            start.Environment.Remove("DISPLAY");
            start.Environment.Remove("WAYLAND_DISPLAY");
        }

        long logBefore = File.Exists(LogFile) ? new FileInfo(LogFile).Length : 0;
        using var process = System.Diagnostics.Process.Start(start)!;
        var stdout = new StringBuilder();
        var stderr = new StringBuilder();
        process.OutputDataReceived += (_, e) => Append(stdout, e.Data);
        process.ErrorDataReceived += (_, e) => Append(stderr, e.Data);
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        if (!process.WaitForExit(Limit))
        {
            process.Kill(entireProcessTree: true);
            process.WaitForExit();
            Assert.Fail($"The game did not exit within {Limit.TotalSeconds} s. Standard error so far:\n{stderr}");
        }

        process.WaitForExit();
        return new Result(process.ExitCode, stdout.ToString(), stderr.ToString(), ReadLog(logBefore));
    }

    public void Dispose()
    {
        try
        {
            Directory.Delete(Scratch, recursive: true);
        }
        catch (IOException)
        {
            // A scratch folder left in the temp folder is harmless.
        }
    }

    /// <summary>The lines this run added to the log file, each as standard error shows it: "[info] ...", without the time.</summary>
    private string[] ReadLog(long from)
    {
        if (!File.Exists(LogFile))
        {
            return [];
        }

        using var file = new FileStream(LogFile, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        file.Seek(Math.Min(from, file.Length), SeekOrigin.Begin);
        using var reader = new StreamReader(file, Encoding.UTF8);
        return reader.ReadToEnd().Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(l => TimeStamp().Replace(l, "", 1)).ToArray();
    }

    [GeneratedRegex(@"^\d{4}-\d\d-\d\dT\d\d:\d\d:\d\d\.\d{3}Z ")]
    private static partial Regex TimeStamp();

    private static void Append(StringBuilder sb, string? line)
    {
        if (line is null)
        {
            return;
        }

        lock (sb)
        {
            sb.Append(line).Append('\n');
        }
    }

    /// <param name="LogLines">The lines the run added to the log file, without their times.</param>
    public sealed record Result(int ExitCode, string Stdout, string Stderr, string[] LogLines)
    {
        public string[] StdoutLines => Stdout.Split('\n', StringSplitOptions.RemoveEmptyEntries);

        public string[] StderrLines => Stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries);
    }
}
