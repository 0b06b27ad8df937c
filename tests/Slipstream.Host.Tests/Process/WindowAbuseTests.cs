using System.Diagnostics;
using System.Text.Json;

namespace Slipstream.Host.Tests.Process;

/// <summary>
/// The real window on a virtual display with no sound card, a ride on the autopilot treated badly while it
/// runs: squeezed to one pixel by one, hidden (unmapped, as a minimised window is) and shown again, and the
/// whole process stopped for five seconds and let go. The game keeps running its frames, says only that it
/// has no sound, and exits cleanly with every game frame it was asked for.
/// </summary>
[Collection("Child processes")]
public sealed class WindowAbuseTests
{
    [Fact]
    public async Task A_one_pixel_window_a_hidden_window_and_a_five_second_stall_cost_nothing()
    {
        Assert.True(File.Exists("/usr/bin/xvfb-run") && File.Exists("/usr/bin/xdotool"), "xvfb-run and xdotool are needed (apt-get install xvfb xauth xdotool).");
        using var child = new ChildRun();
        string script = Path.Combine(child.Scratch, "abuse.sh");
        File.WriteAllText(script, """
            set -u
            dotnet "$1" --scene highWayGameplay --autopilot --seed 4 --seconds 12 --summary --prefs "$2" &
            game=$!
            win=$(xdotool search --sync --name Slipstream | head -1)
            sleep 1.5
            xdotool windowsize "$win" 1 1
            sleep 1.5
            xdotool windowunmap "$win"
            sleep 1.5
            xdotool windowmap "$win"
            xdotool windowsize "$win" 1280 720
            sleep 1
            kill -STOP "$game"
            sleep 5
            kill -CONT "$game"
            wait "$game"
            """);
        var start = new ProcessStartInfo("xvfb-run") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (string a in new[] { "-a", "-s", "-screen 0 1280x720x24", "sh", script, ChildRun.GameDll, Path.Combine(child.Scratch, "prefs.txt") })
        {
            start.ArgumentList.Add(a);
        }

        start.Environment["XDG_DATA_HOME"] = Path.Combine(child.Scratch, "data");
        using var p = System.Diagnostics.Process.Start(start)!;
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        using var limit = new CancellationTokenSource(ChildRun.Limit);
        try
        {
            await p.WaitForExitAsync(limit.Token);
        }
        catch (OperationCanceledException)
        {
            p.Kill(entireProcessTree: true);
            Assert.Fail("the game did not finish: " + await stderr);
        }

        string err = await stderr;
        Assert.True(p.ExitCode == 0, $"exit {p.ExitCode}\n{err}");
        var line = Assert.Single((await stdout).Split('\n', StringSplitOptions.RemoveEmptyEntries), l => l.StartsWith('{'));
        using var summary = JsonDocument.Parse(line);
        Assert.Equal(12 * 60, summary.RootElement.GetProperty("frames").GetInt64());
        var complaints = err.Split('\n').Where(l => l.StartsWith("[warn]", StringComparison.Ordinal) || l.StartsWith("[error]", StringComparison.Ordinal)).ToArray();
        Assert.True(complaints.All(l => l.Contains("sound", StringComparison.OrdinalIgnoreCase)), string.Join('\n', complaints));
    }
}
