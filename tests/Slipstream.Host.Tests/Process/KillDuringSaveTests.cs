using System.Diagnostics;
using System.Globalization;
using Slipstream.Engine;
using Xunit.Abstractions;

namespace Slipstream.Host.Tests.Process;

/// <summary>
/// The game killed outright (SIGKILL) at seeded random moments while it buys power-ups and bikes and rides
/// to its results on a real preference file. After every kill the file reads cleanly and holds exactly the
/// values from just before the last change the game began, or just after it: never half of a file, never
/// a mix. The built game then starts on it without a warning.
/// </summary>
[Collection("Child processes")]
public sealed class KillDuringSaveTests
{
    private const int Kills = 8;

    private readonly ITestOutputHelper _output;

    public KillDuringSaveTests(ITestOutputHelper output)
    {
        _output = output;
    }

    [Fact]
    public void A_kill_at_any_moment_leaves_the_old_or_the_new_value_of_every_key()
    {
        using var child = new ChildRun();
        string prefs = Path.Combine(child.Scratch, "prefs", "prefs.txt");
        var random = new Random(8128);
        int changesSeen = 0;
        int killedMidSave = 0;
        for (int k = 0; k < Kills; k++)
        {
            var before = ReadFile(prefs);
            var lines = RunAndKill(prefs, seed: random.Next(), afterReadyMs: random.Next(150, 2000));
            var (older, newer, changes) = Replay(before, lines);
            changesSeen += changes;

            var log = new GameLog();
            _ = new FilePreferenceStore(prefs, log);
            Assert.True(log.WarningCount == 0, $"kill {k}: the file needed mending: {string.Join(" | ", log.Recent)}");
            var after = ReadFile(prefs);
            bool isNewer = Same(after, newer);
            Assert.True(isNewer || Same(after, older), $"kill {k} after {changes} changes: the file holds neither the values before the last change nor those after it.\nfile: {Show(after)}\nbefore: {Show(older)}\nafter: {Show(newer)}");
            killedMidSave += isNewer ? 0 : 1;
        }

        _output.WriteLine($"{Kills} kills after {changesSeen} changes in all; {killedMidSave} of them caught the last change before its file was in place.");
        Assert.True(changesSeen > Kills * 20, $"only {changesSeen} changes were made before the kills");

        var r = child.Run(["--headless", "--seconds", "3", "--summary", "--prefs", prefs]);
        Assert.True(r.ExitCode == 0, r.Stderr);
        Assert.DoesNotContain(r.StderrLines, l => l.StartsWith("[warn]", StringComparison.Ordinal) || l.StartsWith("[error]", StringComparison.Ordinal));
    }

    /// <summary>Starts the kill target, lets it play for a while after it is ready, kills it, and returns what it announced.</summary>
    private static List<string> RunAndKill(string prefs, int seed, int afterReadyMs)
    {
        string rig = Path.Combine(AppContext.BaseDirectory, "Slipstream.KillRig.dll");
        Assert.True(File.Exists(rig), $"the kill target is missing next to the tests: {rig}");
        var start = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        start.ArgumentList.Add(rig);
        start.ArgumentList.Add(prefs);
        start.ArgumentList.Add(seed.ToString(CultureInfo.InvariantCulture));
        var lines = new List<string>();
        using var ready = new ManualResetEventSlim();
        using var process = System.Diagnostics.Process.Start(start)!;
        process.OutputDataReceived += (_, e) =>
        {
            if (e.Data is null)
            {
                return;
            }

            lock (lines)
            {
                lines.Add(e.Data);
            }

            if (e.Data == "ready")
            {
                ready.Set();
            }
        };
        process.ErrorDataReceived += (_, _) => { };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        try
        {
            Assert.True(ready.Wait(ChildRun.Limit), "the kill target never got ready");
            Thread.Sleep(afterReadyMs);
            Assert.False(process.HasExited, "the kill target stopped by itself");
        }
        finally
        {
            // SIGKILL: no handler, no flush, no finally blocks in the game.
            process.Kill();
            Assert.True(process.WaitForExit(ChildRun.Limit), "the kill target did not die");
            process.WaitForExit();
        }

        lock (lines)
        {
            return new List<string>(lines);
        }
    }

    /// <summary>The values before the last announced change and after it, and how many changes there were.</summary>
    private static (Dictionary<string, string> Older, Dictionary<string, string> Newer, int Changes) Replay(Dictionary<string, string> start, List<string> lines)
    {
        var older = new Dictionary<string, string>(start, StringComparer.Ordinal);
        var newer = new Dictionary<string, string>(start, StringComparer.Ordinal);
        int changes = 0;
        foreach (string line in lines)
        {
            if (line == "ready")
            {
                continue;
            }

            older = new Dictionary<string, string>(newer, StringComparer.Ordinal);
            changes++;
            if (line == "wipe")
            {
                newer.Clear();
                continue;
            }

            var parts = line.Split(' ');
            Assert.True(parts.Length == 4 && parts[0] == "set", $"not an announcement: '{line}'");
            newer[parts[2]] = parts[1] + " " + parts[3];
        }

        return (older, newer, changes);
    }

    /// <summary>Key to "type value" for every line of a clean preference file; an absent file is empty.</summary>
    private static Dictionary<string, string> ReadFile(string path)
    {
        var values = new Dictionary<string, string>(StringComparer.Ordinal);
        if (!File.Exists(path))
        {
            return values;
        }

        string[] lines = File.ReadAllText(path).Split('\n');
        Assert.Equal("slipstream-prefs\t1", lines[0]);
        Assert.Equal(["end", ""], lines[^2..]);
        foreach (string line in lines[1..^2])
        {
            var parts = line.Split('\t');
            Assert.Equal(3, parts.Length);
            values[parts[1]] = parts[0] + " " + parts[2];
        }

        return values;
    }

    private static bool Same(Dictionary<string, string> a, Dictionary<string, string> b) =>
        a.Count == b.Count && a.All(kv => b.TryGetValue(kv.Key, out var v) && v == kv.Value);

    private static string Show(Dictionary<string, string> values) =>
        string.Join(", ", values.OrderBy(kv => kv.Key, StringComparer.Ordinal).Select(kv => $"{kv.Key}={kv.Value}"));
}
