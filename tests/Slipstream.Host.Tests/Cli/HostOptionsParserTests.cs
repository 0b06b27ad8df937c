/*
 * Checks HostOptionsParser.TryParse from argument arrays to the filled options or the error text.
 * Facts cover a full command line, the defaults and help, while the theories split a command line
 * on spaces and compare the exact message or the rider chosen. A successful parse leaves the error
 * empty, and the theories lean on that.
 */
using Slipstream.Hosting.Cli;

namespace Slipstream.Host.Tests.Cli;

public class HostOptionsParserTests
{
    /// <summary>
    /// Mixes "--name value" with "--name=value" in one command line, so a value taken wrongly would
    /// also shift the options after it. The seed is negative on purpose: "-7" starts with a dash
    /// and must still be read as the value of --seed.
    /// </summary>
    [Fact]
    public void Reads_every_option_in_both_spellings()
    {
        string[] args =
        [
            "--scene", "demo", "--headless", "--seconds=2.5", "--seed", "-7", "--prefs", "/tmp/p.json",
            "--settings=/tmp/s.json", "--summary", "--dev", "--no-msaa", "--script", "/tmp/a.script", "--ui-dump=/tmp/ui.json",
            "--write-icon", "/tmp/i.png",
        ];

        Assert.True(HostOptionsParser.TryParse(args, out var o, out string error), error);
        Assert.Equal("demo", o.Scene);
        Assert.True(o.Headless);
        Assert.Equal(2.5, o.Seconds);
        Assert.Equal(-7, o.Seed);
        Assert.Equal("/tmp/p.json", o.PrefsPath);
        Assert.Equal("/tmp/s.json", o.SettingsPath);
        Assert.True(o.Summary && o.Dev && o.NoMsaa);
        Assert.Equal("/tmp/a.script", o.ScriptPath);
        Assert.Equal("/tmp/ui.json", o.UiDumpPath);
        Assert.Equal("/tmp/i.png", o.WriteIconPath);
        // Options that were not given keep their defaults even when many others are set.
        Assert.Equal(HostOptions.DefaultFps, o.Fps);
        Assert.False(o.Uncapped);
    }

    [Fact]
    public void Defaults_start_at_build_index_zero_in_a_window_at_sixty()
    {
        Assert.True(HostOptionsParser.TryParse([], out var o, out _));
        Assert.Null(o.Scene);
        Assert.False(o.Headless);
        Assert.Equal(60, o.Fps);
        Assert.Null(o.Seconds);
        Assert.Null(o.Seed);
        Assert.False(o.Msaa);
    }

    /// <summary>
    /// An empty expected error means the line must parse; any other text must match the message
    /// exactly. The rows sit on the edges: 1000 is the highest --fps accepted and 0 is just under
    /// the lowest. "--fps -5" must complain about the number -5 and not about a missing value, and
    /// "--scene=" counts as having no value, just like a bare "--scene".
    /// </summary>
    [Theory]
    [InlineData("--fps 144", "")]
    [InlineData("--fps=1000", "")]
    [InlineData("--bogus", "Unknown option '--bogus'.")]
    [InlineData("demo", "Unknown option 'demo'.")]
    [InlineData("--scene", "--scene needs a value.")]
    [InlineData("--scene=", "--scene needs a value.")]
    [InlineData("--fps 0", "--fps: '0' is not a whole number from 1 to 1000.")]
    [InlineData("--fps fast", "--fps: 'fast' is not a whole number from 1 to 1000.")]
    [InlineData("--fps -5", "--fps: '-5' is not a whole number from 1 to 1000.")]
    [InlineData("--seconds 0", "--seconds: '0' is not a positive number of seconds.")]
    [InlineData("--seconds NaN", "--seconds: 'NaN' is not a positive number of seconds.")]
    [InlineData("--seed 1.5", "--seed: '1.5' is not a whole number.")]
    [InlineData("--headless=yes", "--headless takes no value.")]
    [InlineData("--headless --screenshot a.png", "--screenshot needs a window; it cannot be used with --headless.")]
    [InlineData("--uncapped --fps 30", "--uncapped and --fps cannot be used together.")]
    [InlineData("--autopilot", "")]
    [InlineData("--autopilot robot", "--autopilot: 'robot' is not a rider; leave it out for the autopilot, or say 'human'.")]
    [InlineData("--autopilot=", "--autopilot: '' is not a rider; leave it out for the autopilot, or say 'human'.")]
    [InlineData("--autopilot --script a.script", "--script and --autopilot cannot be used together: both play the game.")]
    [InlineData("--ui-dump", "--ui-dump needs a value.")]
    [InlineData("--msaa", "")]
    [InlineData("--msaa --no-msaa", "--msaa and --no-msaa cannot be used together.")]
    public void Accepts_or_names_the_bad_option(string commandLine, string expectedError)
    {
        // Splitting on single spaces knows no quotes, so a row cannot hold a value with a space in
        // it. "--autopilot=" stays one argument with an empty rider.
        bool ok = HostOptionsParser.TryParse(commandLine.Split(' '), out _, out string error);
        Assert.Equal(expectedError.Length == 0, ok);
        Assert.Equal(expectedError, error);
    }

    /// <summary>
    /// The word after --autopilot is its rider only if it is not another option: in "--autopilot
    /// --headless" the second word must still switch on headless, which the last assertion checks.
    /// A word such as "robot" is taken as a rider and refused in the theory above.
    /// </summary>
    [Theory]
    [InlineData("--autopilot", false)]
    [InlineData("--autopilot human", true)]
    [InlineData("--autopilot=human --headless", true)]
    [InlineData("--autopilot --headless", false)]
    [InlineData("--headless --autopilot human --seconds 60", true)]
    public void The_autopilot_takes_an_optional_rider(string commandLine, bool human)
    {
        Assert.True(HostOptionsParser.TryParse(commandLine.Split(' '), out var o, out string error), error);
        Assert.True(o.Autopilot);
        Assert.Equal(human, o.HumanAutopilot);
        Assert.Equal(commandLine.Contains("--headless", StringComparison.Ordinal), o.Headless);
    }

    /// <summary>
    /// Parsing succeeds with Help set, so a caller must look at that flag itself; the return value
    /// does not tell help from an ordinary run.
    /// </summary>
    [Fact]
    public void Help_is_an_option_not_an_error()
    {
        Assert.True(HostOptionsParser.TryParse(["--help"], out var o, out _));
        Assert.True(o.Help);
    }
}
