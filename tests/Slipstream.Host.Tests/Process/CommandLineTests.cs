/*
 * Runs the built game through ChildRun and checks what a caller sees: the exit code, both output
 * streams and any file asked for. Exit code 0 means success, 1 that the display or the output file
 * failed, and 2 that the options were wrong. Expected texts and pixels come from the game's own
 * types, such as Usage, DisplayProbe and WindowIcon, so rewording a message there does not break
 * these tests. The shared collection keeps the child processes from running in parallel.
 */
using System.Text.Json;
using Slipstream.Hosting.Cli;
using Slipstream.Desktop;
using Slipstream.Game.Art;

namespace Slipstream.Host.Tests.Process;

/// <summary>The built game run as a player or a script would run it, without a window.</summary>
[Collection("Child processes")]
public class CommandLineTests
{
    [Fact]
    public void A_headless_run_prints_one_json_summary_line_with_the_run_figures()
    {
        using var child = new ChildRun();
        var r = child.Run(["--headless", "--scene", "demo", "--seconds", "3", "--summary", "--seed", "5"]);

        // Passing standard error as the message shows why the game failed, which comparing the
        // exit codes alone would not.
        Assert.True(r.ExitCode == 0, r.Stderr);
        var line = Assert.Single(r.StdoutLines);
        using var doc = JsonDocument.Parse(line);
        var s = doc.RootElement;
        foreach (string key in new[]
                 {
                     "frames", "gameSeconds", "scene", "quit", "liveObjects", "maxLiveObjects", "allocatedBytesPerFrame", "gen2",
                     "updateMsP50", "updateMsP99", "distance", "coins", "nitrous", "bike", "closeCalls", "pickups", "crashed",
                 })
        {
            Assert.True(s.TryGetProperty(key, out _), $"the summary has no '{key}': {line}");
        }

        // Without --fps a headless run makes 60 frames per game second, so 3 seconds give exactly
        // 180 however fast the machine is.
        Assert.Equal(180, s.GetProperty("frames").GetInt64());
        Assert.Equal(3.0, s.GetProperty("gameSeconds").GetDouble(), 3);
        Assert.Equal("demo", s.GetProperty("scene").GetString());
        Assert.True(s.GetProperty("liveObjects").GetInt64() > 10);
        // Frame times differ between machines, so only their order can be checked.
        Assert.True(s.GetProperty("updateMsP99").GetDouble() >= s.GetProperty("updateMsP50").GetDouble());
        Assert.False(s.GetProperty("crashed").GetBoolean());
    }

    [Theory]
    [InlineData("--fps", "banana", "--fps: 'banana' is not a whole number from 1 to 1000.")]
    [InlineData("--frobnicate", null, "Unknown option '--frobnicate'.")]
    [InlineData("--scene", "noSuchScene", "--scene: there is no scene called 'noSuchScene'")]
    public void A_bad_option_names_itself_then_shows_the_usage_and_exits_2(string option, string? value, string message)
    {
        using var child = new ChildRun();
        // A null value means the option is given alone, as the last argument.
        string[] args = value is null ? ["--headless", option] : ["--headless", option, value];
        var r = child.Run(args);

        Assert.Equal(2, r.ExitCode);
        Assert.Empty(r.Stdout);
        var lines = r.StderrLines;
        // The message is searched for by its start, since its line may go on and need not be the
        // first. The usage must then begin on the very next line.
        int at = Array.FindIndex(lines, l => l.StartsWith(message, StringComparison.Ordinal));
        Assert.True(at >= 0, r.Stderr);
        Assert.Equal(Usage.Text.Split('\n')[0], lines[at + 1]);
    }

    [Fact]
    public void A_window_without_a_display_says_so_in_one_line_and_exits_1()
    {
        using var child = new ChildRun();
        // Leaves out --headless so that the game wants a window, while ChildRun removes both the
        // X11 and the Wayland display variables.
        var r = child.Run(["--scene", "demo", "--seconds", "1"], withoutDisplay: true);

        Assert.Equal(1, r.ExitCode);
        Assert.Equal([DisplayProbe.NoDisplayMessage], r.StderrLines);
        Assert.Empty(r.Stdout);
    }

    [Fact]
    public void Help_prints_the_usage_and_exits_0()
    {
        using var child = new ChildRun();
        var r = child.Run(["--help"]);

        Assert.Equal(0, r.ExitCode);
        // Both sides are trimmed because ChildRun ends every captured line with a line break,
        // whether or not the text has one at its end.
        Assert.Equal(Usage.Text.Trim(), r.Stdout.Trim());
    }

    [Fact]
    public void Write_icon_saves_the_window_icon_as_a_png_and_starts_no_game()
    {
        using var child = new ChildRun();
        string path = Path.Combine(child.Scratch, "icons", "slipstream.png");
        // Runs with no display and no --headless, so it passes only if the icon is made without
        // opening a window. The "icons" folder does not exist beforehand.
        var r = child.Run(["--write-icon", path], withoutDisplay: true);

        Assert.True(r.ExitCode == 0, r.Stderr);
        var png = PngImage.Read(path);
        var icon = WindowIcon.Draw();
        Assert.Equal((icon.Width, icon.Height), (png.Width, png.Height));
        // Compares decoded pixels rather than file bytes, so a change in PNG compression does not
        // matter.
        Assert.Equal(icon.Rgba, png.Rgba);
        Assert.False(Directory.Exists(child.DataFolder), "writing the icon started the game: its data folder was made");
    }

    [Fact]
    public void Write_icon_onto_a_folder_says_so_in_one_line_and_exits_1()
    {
        using var child = new ChildRun();
        // The scratch folder already exists as a folder, so it cannot be written as a file.
        var r = child.Run(["--write-icon", child.Scratch], withoutDisplay: true);

        Assert.Equal(1, r.ExitCode);
        var line = Assert.Single(r.StderrLines);
        // The reason after the last colon is left unchecked.
        Assert.StartsWith($"--write-icon: '{child.Scratch}' could not be written: ", line, StringComparison.Ordinal);
    }
}
