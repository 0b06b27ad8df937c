/*
 * Checks, through a child process on a virtual display, that a remembered window size and position
 * which no longer fit are corrected when the window opens, and that a run limited by --seconds
 * leaves the settings file as it was.
 */
namespace Slipstream.Host.Tests.Process;

/// <summary>The window's remembered size and place, restored in the real window on a virtual display.</summary>
[Collection("Child processes")]
public class WindowPlaceTests
{
    [Fact]
    public void A_window_remembered_on_a_monitor_that_is_gone_opens_on_this_one_no_bigger_than_it_and_a_timed_run_writes_nothing()
    {
        using var child = new ChildRun();
        string settings = Path.Combine(child.Scratch, "settings.ini");
        // Both values are out of reach on purpose: the size exceeds the display and the position
        // lies far off it.
        const string text = "window_size = 5000x3000\nwindow_position = 40000,-9000\n";
        File.WriteAllText(settings, text);

        string dump = Path.Combine(child.Scratch, "ui.json");
        var r = child.Run(["--scene", "MainMenu", "--seconds", "1", "--settings", settings, "--ui-dump", dump], underXvfb: true);

        Assert.True(r.ExitCode == 0, $"exit {r.ExitCode}\n{r.Stderr}");
        Assert.Contains("[info] The window's remembered place (40000,-9000) is on no monitor now; it opens in the middle of this one.", r.LogLines);
        using var ui = System.Text.Json.JsonDocument.Parse(File.ReadAllText(dump));
        // The dump reports the size really used, so 5000x3000 must have come down to 1280x720.
        Assert.Equal((1280, 720), (ui.RootElement.GetProperty("width").GetInt32(), ui.RootElement.GetProperty("height").GetInt32()));
        Assert.Equal(text, File.ReadAllText(settings));
    }
}
