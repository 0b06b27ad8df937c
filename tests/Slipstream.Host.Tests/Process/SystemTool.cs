using System.Diagnostics;

namespace Slipstream.Host.Tests.Process;

/// <summary>The system's own tools (mount, mkfifo, stat), for the conditions a test sets up outside .NET.</summary>
internal static class SystemTool
{
    /// <summary>Runs a system tool and returns its exit code and what it printed.</summary>
    public static (int Code, string Output) Run(string name, params string[] args)
    {
        var start = new ProcessStartInfo(name) { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (string a in args)
        {
            start.ArgumentList.Add(a);
        }

        using var p = System.Diagnostics.Process.Start(start)!;
        string output = p.StandardOutput.ReadToEnd() + p.StandardError.ReadToEnd();
        Assert.True(p.WaitForExit(30_000), $"{name} did not finish");
        return (p.ExitCode, output);
    }
}
