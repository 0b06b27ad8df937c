/*
 * Runs the built game headless with a script file and checks what a caller of the command line
 * sees: the exit code, the terminal and log lines, and the files written. One test plays a good
 * script through the menus; the others give a script that cannot be parsed and one that fails
 * while it runs, which both end with exit code 2 but at different stages. Each test writes its
 * script into the scratch folder of its own ChildRun.
 */
using System.Text.Json;

namespace Slipstream.Host.Tests.Process;

/// <summary>The built game playing a script headless, keeping its list of buttons on screen.</summary>
[Collection("Child processes")]
public class ScriptCommandLineTests
{
    [Fact]
    public void A_script_plays_through_the_menus_and_the_button_list_follows_it()
    {
        using var child = new ChildRun();
        string script = Path.Combine(child.Scratch, "menus.script");
        // Each wait holds back the lines after it until its button is at rest, so the small time
        // steps do not depend on how long a menu takes to open.
        File.WriteAllText(script, """
            at 0 expect scene Splash
            at 0.5 wait Play 10       # the splash hands over to the main menu
            at 0.5 click Play
            at 0.6 wait play 5
            at 0.6 click play
            at 0.7 wait highway 5
            at 0.7 expect scene MainMenu
            """);
        string prefs = Path.Combine(child.Scratch, "prefs.txt");
        // The test does not make the "ui" folder, so the game has to create it for the dump.
        string dump = Path.Combine(child.Scratch, "ui", "buttons.json");

        var r = child.Run(["--headless", "--script", script, "--ui-dump", dump, "--prefs", prefs]);

        Assert.True(r.ExitCode == 0, r.Stderr);
        Assert.Contains("[info] Script line 7: at 0.7 expect scene MainMenu", r.LogLines);
        using var doc = JsonDocument.Parse(File.ReadAllText(dump));
        var names = doc.RootElement.GetProperty("buttons").EnumerateArray().Select(b => b.GetProperty("name").GetString()).ToList();
        Assert.Contains("highway", names);
        Assert.Contains("BACK", names);
        // The comparison is case-sensitive: the main menu's Play must be gone from the list, which
        // shows that the dump was renewed after the clicks.
        Assert.DoesNotContain("Play", names);
        Assert.Contains("int\tStartingCoins\t0", File.ReadAllLines(prefs));
    }

    [Fact]
    public void A_script_with_bad_lines_names_each_and_exits_2_before_anything_is_written()
    {
        using var child = new ChildRun();
        string script = Path.Combine(child.Scratch, "bad.script");
        File.WriteAllText(script, "at 1 click Play\nat one click Play\nat 2 fly\n");

        var r = child.Run(["--headless", "--script", script, "--prefs", Path.Combine(child.Scratch, "prefs.txt")]);

        Assert.Equal(2, r.ExitCode);
        Assert.Equal(
            [
                $"{script} line 2: 'one' is not a time in seconds (such as 2.5) ('at one click Play')",
                $"{script} line 3: 'fly' is not an action (click, press, release, hold, tilt, expect, wait) ('at 2 fly')",
            ],
            r.StderrLines);
        // With the script as the only entry, neither the preference file nor anything else was
        // created before the parser refused the lines.
        Assert.Equal(["bad.script"], Directory.GetFileSystemEntries(child.Scratch).Select(Path.GetFileName));
    }

    [Fact]
    public void A_click_on_a_button_that_is_not_on_screen_stops_the_run_with_exit_code_2()
    {
        using var child = new ChildRun();
        string script = Path.Combine(child.Scratch, "early.script");
        File.WriteAllText(script, "at 0.5 click Play\n");

        var r = child.Run(["--headless", "--script", script, "--summary"]);

        Assert.Equal(2, r.ExitCode);
        Assert.Contains($"[error] Script '{script}' line 1 (at 0.5 click Play), at 0.5 s: no button called 'Play' is on screen (on screen: none).", r.StderrLines);
        using var summary = JsonDocument.Parse(Assert.Single(r.StdoutLines));
        // At 60 frames a second, 0.5 s is frame 30. Counting starts at frame 0, so the run stops
        // after 31 frames, and the summary is still printed.
        Assert.Equal(31, summary.RootElement.GetProperty("frames").GetInt64());
    }
}
