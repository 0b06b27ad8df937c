/*
 * Starts the built game in child processes and checks which files a launch reads, writes and
 * leaves behind. The tests plant files, launch the game through ChildRun, then compare the disk,
 * the terminal output and the log lines with what was planted. PlayersFiles puts a save and a
 * settings file in the default places, with contents chosen so that a run that reads them gives
 * itself away: the save brings up the rating prompt and the settings draw a warning.
 * ScratchFolderOf finds the temporary folder from the log, so it needs a finished run that logged
 * it.
 */
using System.Text.Json;
using System.Text.RegularExpressions;

namespace Slipstream.Host.Tests.Process;

/// <summary>
/// Runs that are not a player's (headless, a script, an autopilot) leave the player's preference and
/// settings files alone unless --prefs or --settings names them; the terminal shows warnings and errors
/// only, and the log file every line.
/// </summary>
[Collection("Child processes")]
public sealed partial class ScratchRunTests
{
    // A save one launch old: a run on it would meet the rating prompt, which stands in for the main menu.
    private const string OneLaunch = "slipstream-prefs\t1\nint\tRateCount\t1\nint\tTotalCoins\t1200\nend\n";

    // A settings file a run that read it would warn about.
    private const string Settings = "# the player's own\nad_fill_rate = 1.5\nmaster_volume = 40\n";

    /// <summary>
    /// Fails on a run that has read OneLaunch, since the rating prompt then takes the place of the
    /// menu and Play does not come up within 10 seconds. The later times move back with the wait,
    /// so Quit is clicked 0.1 s after Play has come to rest, however long the start took.
    /// </summary>
    private const string StraightToTheMenu = "at 0.5 wait Play 10\nat 0.5 expect scene MainMenu\nat 0.6 click Quit\n";

    [Fact]
    public void A_headless_script_run_starts_as_a_new_install_and_leaves_the_players_files_as_they_were()
    {
        using var child = new ChildRun();
        var (prefs, settings) = PlayersFiles(child);
        string script = Path.Combine(child.Scratch, "menu.script");
        File.WriteAllText(script, StraightToTheMenu);

        // Seed 35: the main menu starts the usage recorder (one menu in fifty does), so there are records to keep apart.
        var r = child.Run(["--headless", "--seed", "35", "--script", script, "--summary"]);

        Assert.True(r.ExitCode == 0, r.Stderr);
        // Assert.Single also demands that the summary is the one line on standard output; "quit"
        // being true shows that the run ended through the script's click.
        Assert.True(JsonDocument.Parse(Assert.Single(r.StdoutLines)).RootElement.GetProperty("quit").GetBoolean());
        // An empty terminal proves the settings were not read: ad_fill_rate = 1.5 would have drawn
        // a warning.
        Assert.Empty(r.StderrLines);
        Assert.Equal(OneLaunch, File.ReadAllText(prefs));
        Assert.Equal(Settings, File.ReadAllText(settings));
        // Only names starting with "prefs" or ending in ".log" are compared, so other files in the
        // data folder do not matter here, while a second preference file under a similar name
        // would fail the test. The names are sorted because a directory listing has no promised
        // order.
        var kept = Directory.GetFiles(child.DataFolder).Select(f => Path.GetFileName(f)).Where(n => n.StartsWith("prefs", StringComparison.Ordinal) || n.EndsWith(".log", StringComparison.Ordinal));
        Assert.Equal(["prefs.txt", "slipstream.log"], kept.Order(StringComparer.Ordinal));
        Assert.False(File.Exists(Path.Combine(child.DataFolder, "usage.jsonl")), "a test run's usage records went into the player's data folder");
        // The whole config folder is listed, so a backup or temporary file left beside the
        // settings fails the test as well.
        Assert.Equal([SettingsName], Directory.GetFileSystemEntries(Path.GetDirectoryName(settings)!).Select(Path.GetFileName));
        // The folder's path comes from the log because the folder itself should be gone once the
        // process has ended.
        string scratch = ScratchFolderOf(r);
        Assert.False(Directory.Exists(scratch), $"the scratch folder '{scratch}' outlived the run");
    }

    [Fact]
    public void An_autopilot_ride_in_the_window_keeps_to_a_scratch_copy_too()
    {
        // Fails with the packages to install, so a machine without the tool shows up as an error
        // and not as a silent pass.
        Assert.True(File.Exists("/usr/bin/xvfb-run"), "xvfb-run is needed for the window test (apt-get install xvfb xauth).");
        using var child = new ChildRun();
        var (prefs, settings) = PlayersFiles(child);

        var r = child.Run(["--scene", "highWayGameplay", "--autopilot", "--seed", "3", "--seconds", "3", "--summary"], underXvfb: true);

        Assert.True(r.ExitCode == 0, r.Stderr);
        Assert.Equal(OneLaunch, File.ReadAllText(prefs));
        Assert.Equal(Settings, File.ReadAllText(settings));
        // Only the settings warning is ruled out, not all terminal output: a window on a machine
        // without a sound card may still complain about sound.
        Assert.DoesNotContain(r.StderrLines, l => l.Contains("Settings file", StringComparison.Ordinal));
        Assert.False(Directory.Exists(ScratchFolderOf(r)));
    }

    [Fact]
    public void Named_with_prefs_and_settings_the_players_files_are_read_and_written()
    {
        using var child = new ChildRun();
        var (prefs, settings) = PlayersFiles(child);
        string script = Path.Combine(child.Scratch, "second.script");
        // The reverse of StraightToTheMenu: with the planted save read, the rating prompt comes
        // first, so its cancelrate button must be closed before Play can be waited for. A run on a
        // fresh save would stop at the first wait.
        File.WriteAllText(script, "at 0.5 wait cancelrate 10\nat 0.6 click cancelrate\nat 0.7 wait Play 5\nat 0.8 click Quit\n");

        var r = child.Run(["--headless", "--script", script, "--prefs", prefs, "--settings", settings]);

        Assert.True(r.ExitCode == 0, r.Stderr);
        // RateCount was planted as 1, so 2 shows both halves: the old value was read, and the
        // raised one was written back to the same file.
        Assert.Contains("int\tRateCount\t2", File.ReadAllLines(prefs));
        Assert.Contains(r.StderrLines, l => l.StartsWith("[warn] Settings file '" + settings + "' line 2: ad_fill_rate", StringComparison.Ordinal));
        Assert.DoesNotContain(r.LogLines, l => l.Contains("scratch copy", StringComparison.Ordinal));
    }

    [Fact]
    public void The_readme_replay_of_a_first_ride_runs_twice_on_a_new_install_and_leaves_no_save()
    {
        using var child = new ChildRun();
        string script = Path.Combine(FindRepo(), "tests", "Slipstream.EndToEnd.Tests", "journeys", "first-ride.script");
        // HOME lies inside the test's own folder, and both runs share it, so the second run meets
        // whatever the first one left there.
        var environment = new Dictionary<string, string> { ["HOME"] = Path.Combine(child.Scratch, "home") };

        // One run would not show a leftover save. If the first run stored its progress, the second
        // would begin from it and the replay could take another course.
        for (int run = 1; run <= 2; run++)
        {
            var r = child.Run(["--headless", "--seed", "3", "--script", script, "--summary"], environment: environment);

            Assert.True(r.ExitCode == 0, $"run {run}: exit {r.ExitCode}\n{r.Stderr}");
            var s = JsonDocument.Parse(Assert.Single(r.StdoutLines)).RootElement;
            Assert.True(s.GetProperty("crashed").GetBoolean() && s.GetProperty("quit").GetBoolean(), r.Stdout);
        }

        Assert.False(File.Exists(Path.Combine(child.DataFolder, "prefs.txt")), "a headless run wrote the player's preference file");
    }

    [Fact]
    public void The_terminal_shows_warnings_and_errors_the_log_file_every_line_and_verbose_the_terminal_every_line()
    {
        // The file is named on the command line and holds one bad value, which gives the runs one
        // known warning to look for.
        using var child = new ChildRun();
        string settings = Path.Combine(child.Scratch, "settings.ini");
        File.WriteAllText(settings, "ad_fill_rate = 1.5\n");

        var quiet = child.Run(["--headless", "--scene", "MainMenu", "--seconds", "1", "--settings", settings]);
        var verbose = child.Run(["--headless", "--scene", "MainMenu", "--seconds", "1", "--settings", settings, "--verbose"]);

        Assert.True(quiet.ExitCode == 0 && verbose.ExitCode == 0, quiet.Stderr + verbose.Stderr);
        // Single fails unless the log holds exactly one warning, and the comparison then demands
        // that this line is all the terminal showed, so a stray error line would fail it too.
        Assert.Equal([quiet.LogLines.Single(l => l.StartsWith("[warn]", StringComparison.Ordinal))], quiet.StderrLines);
        Assert.Contains(quiet.LogLines, l => l.StartsWith("[info]", StringComparison.Ordinal));
        // Compares the full lists, so the lines must agree in number and order as well as in text.
        Assert.Equal(verbose.LogLines, verbose.StderrLines);
        Assert.Contains(verbose.StderrLines, l => l.StartsWith("[info] showstore:", StringComparison.Ordinal));
    }

    private const string SettingsName = "settings.ini";

    /// <summary>The player's preference and settings files where the game looks for them by default.</summary>
    private static (string Prefs, string Settings) PlayersFiles(ChildRun child)
    {
        Directory.CreateDirectory(child.DataFolder);
        string prefs = Path.Combine(child.DataFolder, "prefs.txt");
        File.WriteAllText(prefs, OneLaunch);
        // Must stay the folder in which the child process looks for settings by default. If the
        // two drift apart, the tests that expect these settings to be ignored would pass without
        // proving anything.
        string config = Path.Combine(child.Scratch, "config", "slipstream");
        Directory.CreateDirectory(config);
        string settings = Path.Combine(config, SettingsName);
        File.WriteAllText(settings, Settings);
        return (prefs, settings);
    }

    /// <summary>
    /// Takes the path from the first log line that ScratchLine matches, and fails the test with the
    /// whole log if there is none.
    /// </summary>
    private static string ScratchFolderOf(ChildRun.Result r)
    {
        var m = r.LogLines.Select(l => ScratchLine().Match(l)).FirstOrDefault(m => m.Success);
        Assert.True(m is not null, "no log line names the scratch folder:\n" + string.Join('\n', r.LogLines));
        return m.Groups[1].Value;
    }

    /// <summary>
    /// Group 1 is the path without its quotes: "scratch copy in '/tmp/a'" gives /tmp/a.
    /// </summary>
    [GeneratedRegex("scratch copy in '([^']+)'")]
    private static partial Regex ScratchLine();

    /// <summary>
    /// Climbs from the folder of the test binaries until a parent holds Slipstream.slnx, so it does
    /// not depend on the working directory. Above the root, Parent is null and the loop ends.
    /// </summary>
    private static string FindRepo()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Slipstream.slnx")))
            {
                return dir.FullName;
            }
        }

        Assert.Fail("The repository was not found above " + AppContext.BaseDirectory);
        // Never reached, since Assert.Fail throws; the compiler still wants a value on this path.
        return "";
    }
}
