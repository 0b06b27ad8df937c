/*
 * Starts one xdotool process per call, pointed at a single X display through two environment
 * variables. Run hands the exit code back for the caller to judge, while Must builds on it and
 * fails the test on a code other than 0. Either one fails the test when xdotool overruns the time
 * limit.
 */
using System.Diagnostics;

namespace Slipstream.EndToEnd.Tests.Support;

/// <summary>Runs xdotool against one virtual display: real X pointer and key events, as a player's.</summary>
internal sealed class XDoTool
{
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(15);
    private readonly string _display;
    private readonly string _authority;

    public XDoTool(string display, string authority)
    {
        _display = display;
        _authority = authority;
    }

    /// <summary>Runs xdotool with these arguments; the exit code and what it printed.</summary>
    public (int ExitCode, string Output) Run(params string[] args)
    {
        Assert.True(File.Exists("/usr/bin/xdotool"), "xdotool is needed for the window journeys (apt-get install xdotool; .ci/run installs it).");
        var start = new ProcessStartInfo("xdotool")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (string a in args)
        {
            start.ArgumentList.Add(a);
        }

        // Set for the child process only, so one test process can drive games on different
        // displays.
        start.Environment["DISPLAY"] = _display;
        start.Environment["XAUTHORITY"] = _authority;
        using var p = Process.Start(start)!;
        // Both pipes are drained while xdotool runs; a full pipe that nobody reads would block it
        // until the limit.
        var output = p.StandardOutput.ReadToEndAsync();
        var errors = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(Limit))
        {
            p.Kill(entireProcessTree: true);
            Assert.Fail($"xdotool {string.Join(' ', args)} did not finish within {Limit.TotalSeconds} s.");
        }

        p.WaitForExit();
        return (p.ExitCode, output.Result + errors.Result);
    }

    public string Must(params string[] args)
    {
        var (code, output) = Run(args);
        Assert.True(code == 0, $"xdotool {string.Join(' ', args)} failed ({code}): {output}");
        return output;
    }
}
