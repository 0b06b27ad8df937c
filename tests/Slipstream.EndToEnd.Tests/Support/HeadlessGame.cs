using System.Diagnostics;
using System.Text.Json;

namespace Slipstream.EndToEnd.Tests.Support;

/// <summary>The built game playing a journey script without a window, on fixed frames: fast and exact.</summary>
internal static class HeadlessGame
{
    public static readonly TimeSpan Limit = TimeSpan.FromSeconds(120);

    /// <summary>Plays the script with the scratch folder's preference file; keeps the log among the artefacts under <paramref name="label"/>.</summary>
    public static Result Play(Scratch scratch, string artefacts, string label, string script, params string[] args)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        string[] head = [GameFiles.GameDll, "--headless", "--script", script, "--prefs", scratch.PrefsPath, "--summary"];
        foreach (string a in head.Concat(args))
        {
            start.ArgumentList.Add(a);
        }

        scratch.Apply(start);
        start.Environment.Remove("DISPLAY");
        using var p = Process.Start(start)!;
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        var clock = Stopwatch.StartNew();
        if (!p.WaitForExit(Limit))
        {
            p.Kill(entireProcessTree: true);
            p.WaitForExit();
            File.WriteAllText(Path.Combine(artefacts, label + "-game.log"), stderr.Result);
            Assert.Fail($"The headless run of {script} did not end within {Limit.TotalSeconds} s.");
        }

        p.WaitForExit();
        var result = new Result(p.ExitCode, stdout.Result, stderr.Result, clock.Elapsed);
        File.WriteAllText(Path.Combine(artefacts, label + "-game.log"), result.Log);
        File.WriteAllText(Path.Combine(artefacts, label + "-game.out"), result.Stdout);
        if (File.Exists(scratch.PrefsPath))
        {
            File.Copy(scratch.PrefsPath, Path.Combine(artefacts, label + "-prefs.txt"), overwrite: true);
        }

        return result;
    }

    public sealed record Result(int ExitCode, string Stdout, string Log, TimeSpan Took)
    {
        /// <summary>The run's summary line (the game was started with --summary).</summary>
        public JsonElement Summary
        {
            get
            {
                string line = Stdout.Split('\n', StringSplitOptions.RemoveEmptyEntries).LastOrDefault() ?? "";
                using var doc = JsonDocument.Parse(line.Length > 0 ? line : "{}");
                return doc.RootElement.Clone();
            }
        }
    }
}
