/*
 * Starts the built game through ChildRun with one bad value at a time and checks the exit code,
 * standard error and the files left behind. The value comes from one of three sources: the command
 * line, a settings file or an environment variable. The first and last must stop the game before
 * it writes anything, while a settings file only earns a warning. Sharing a collection keeps xUnit
 * from running these tests in parallel with the other child process tests.
 */
namespace Slipstream.Host.Tests.Process;

/// <summary>
/// Command-line values that are malformed or out of range: the built game names the problem, exits
/// with code 2 and leaves nothing behind (no data folder, no log, no preference file). A settings file is
/// edited by hand, so its problems never stop the game: each is one warning and that key's default.
/// </summary>
[Collection("Child processes")]
public sealed class BadInputTests
{
    /// <summary>
    /// Each string is split at its spaces into separate arguments, so "--fps=-5" checks the joined
    /// form and "--scene" alone has no value after it. 1e999 is too large for a double and
    /// 99999999999 for a 32-bit integer. The screenshot case clashes with the --headless that the
    /// test passes every time.
    /// </summary>
    [Theory]
    [InlineData("--fps 0", "--fps: '0' is not a whole number from 1 to 1000.")]
    [InlineData("--fps 100000", "--fps: '100000' is not a whole number from 1 to 1000.")]
    [InlineData("--fps=-5", "--fps: '-5' is not a whole number from 1 to 1000.")]
    [InlineData("--seconds -3", "--seconds: '-3' is not a positive number of seconds.")]
    [InlineData("--seconds 0", "--seconds: '0' is not a positive number of seconds.")]
    [InlineData("--seconds 1e999", "--seconds: '1e999' is not a positive number of seconds.")]
    [InlineData("--seed 12.5", "--seed: '12.5' is not a whole number.")]
    [InlineData("--seed 99999999999", "--seed: '99999999999' is not a whole number.")]
    [InlineData("--uncapped --fps 30", "--uncapped and --fps cannot be used together.")]
    [InlineData("--scene", "--scene needs a value.")]
    [InlineData("--headless=yes", "--headless takes no value.")]
    [InlineData("--screenshot shot.png", "--screenshot needs a window; it cannot be used with --headless.")]
    public void A_bad_command_line_value_exits_2_with_its_message_and_writes_nothing(string args, string message)
    {
        using var child = new ChildRun();
        string prefs = Path.Combine(child.Scratch, "prefs", "prefs.txt");
        var r = child.Run(["--headless", "--prefs", prefs, .. args.Split(' ')]);

        Assert.Equal(2, r.ExitCode);
        // Only the first line is compared, because the usage text follows the message.
        Assert.Equal(message, r.StderrLines[0]);
        Assert.Empty(r.Stdout);
        // ChildRun points the game's data, config and pictures folders into the scratch folder and
        // the preferences path lies there too, so an empty scratch folder shows that none of them
        // was made.
        Assert.Empty(Directory.GetFileSystemEntries(child.Scratch, "*", SearchOption.AllDirectories));
    }

    [Theory]
    [InlineData("ad_fill_rate = 1.5\n", "line 1: ad_fill_rate = \"1.5\" must be from 0 to 1")]
    [InlineData("ad_load_seconds = -2\n", "line 1: ad_load_seconds = \"-2\"")]
    [InlineData("# a comment\ndeveloper_keys = maybe\n", "line 2: developer_keys = \"maybe\" must be true or false")]
    [InlineData("rating_url = file:///etc/passwd\n", "line 1: rating_url")]
    [InlineData("frame_rate = 60\n", "line 1: unknown key 'frame_rate'")]
    [InlineData("ad_fill_rate = 1\nad_fill_rate = 0.5\n", "line 2: ad_fill_rate is already set on line 1")]
    [InlineData("just some words\n", "line 1:")]
    [InlineData("recorder_project_key = 12\u00ff45\n", "line 1: recorder_project_key has bytes that are not text")]
    [InlineData("keys_nitrous = UpArr", "line 1: keys_nitrous = \"UpArr\"")]
    public void A_bad_settings_file_starts_the_game_with_one_warning_per_problem(string content, string message)
    {
        using var child = new ChildRun();
        string settings = Path.Combine(child.Scratch, "settings.ini");
        File.WriteAllBytes(settings, System.Text.Encoding.Latin1.GetBytes(content));
        string prefs = Path.Combine(child.Scratch, "prefs", "prefs.txt");

        var r = child.Run(["--headless", "--seconds", "1", "--settings", settings, "--prefs", prefs, "--summary"]);

        Assert.Equal(0, r.ExitCode);
        Assert.NotEmpty(r.Stdout);
        // Exactly one line may mention the settings file; other lines on standard error are
        // allowed.
        var line = Assert.Single(r.StderrLines, l => l.Contains("Settings file", StringComparison.Ordinal));
        Assert.Contains($"[warn] Settings file '{settings}' ", line);
        Assert.Contains(message, line);
        // The player's file must come through unchanged, faults included.
        Assert.Equal(content, System.Text.Encoding.Latin1.GetString(File.ReadAllBytes(settings)));
    }

    [Fact]
    public void A_bad_environment_variable_still_exits_2_and_writes_nothing()
    {
        using var child = new ChildRun();
        string prefs = Path.Combine(child.Scratch, "prefs", "prefs.txt");

        var r = child.Run(["--headless", "--seconds", "1", "--prefs", prefs], environment: new Dictionary<string, string> { ["SLIPSTREAM_AD_FILL_RATE"] = "2" });

        Assert.Equal(2, r.ExitCode);
        // A single line is expected here, with no usage text after it, unlike a bad option.
        Assert.Contains("SLIPSTREAM_AD_FILL_RATE", Assert.Single(r.StderrLines));
        Assert.Empty(Directory.GetFileSystemEntries(child.Scratch, "*", SearchOption.AllDirectories));
    }
}
