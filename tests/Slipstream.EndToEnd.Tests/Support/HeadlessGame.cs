using System.Diagnostics;
using System.Text.Json;

namespace Slipstream.EndToEnd.Tests.Support;

/// <summary>The built game playing a journey script without a window, on fixed frames: fast and exact.</summary>
internal static class HeadlessGame
{
    public static readonly TimeSpan Limit = TimeSpan.FromSeconds(120);

    /// <summary>
    /// Plays the script with the scratch folder's preference and settings files (a headless run keeps to
    /// scratch copies of its own unless they are named); keeps the log among the artefacts under <paramref name="label"/>.
    /// </summary>
    public static Result Play(Scratch scratch, string artefacts, string label, string script, params string[] args)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        if (!File.Exists(scratch.SettingsPath))
        {
            Directory.CreateDirectory(Path.GetDirectoryName(scratch.SettingsPath)!);
            File.WriteAllText(scratch.SettingsPath, "");
        }

        string[] head = [GameFiles.GameDll, "--headless", "--script", script, "--prefs", scratch.PrefsPath, "--settings", scratch.SettingsPath, "--summary"];
        foreach (string a in head.Concat(args))
        {
            start.ArgumentList.Add(a);
        }

        scratch.Apply(start);
        start.Environment.Remove("DISPLAY");
        string logFile = GameLogFile.PathIn(scratch);
        long logStart = GameLogFile.Length(logFile);
        using var p = Process.Start(start)!;
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        var clock = Stopwatch.StartNew();
        if (!p.WaitForExit(Limit))
        {
            p.Kill(entireProcessTree: true);
            p.WaitForExit();
            File.WriteAllText(Path.Combine(artefacts, label + "-game.log"), GameLogFile.Read(logFile, logStart, stderr.Result));
            Assert.Fail($"The headless run of {script} did not end within {Limit.TotalSeconds} s.");
        }

        p.WaitForExit();
        var result = new Result(p.ExitCode, stdout.Result, GameLogFile.Read(logFile, logStart, stderr.Result), clock.Elapsed);
        File.WriteAllText(Path.Combine(artefacts, label + "-game.log"), result.Log);
        File.WriteAllText(Path.Combine(artefacts, label + "-game.out"), result.Stdout);
        if (File.Exists(scratch.PrefsPath))
        {
            File.Copy(scratch.PrefsPath, Path.Combine(artefacts, label + "-prefs.txt"), overwrite: true);
        }

        return result;
    }

    /// <param name="Log">Every line the run logged (from the log file), and what else its standard error had.</param>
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
