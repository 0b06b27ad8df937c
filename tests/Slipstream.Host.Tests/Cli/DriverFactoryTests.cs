/*
 * Checks how DriverFactory.TryCreate turns parsed host options, plus an already parsed script,
 * into the driver that plays the game. One test walks the combinations that succeed and two walk
 * those that are refused with an error. The Script helper parses a one-line script in memory, so
 * nothing is read from disk.
 */
using Slipstream.Hosting;
using Slipstream.Hosting.Cli;
using Slipstream.Hosting.Launch;
using Slipstream.Hosting.Scripting;

namespace Slipstream.Host.Tests.Cli;

/// <summary>The driver the options ask for, and a clear refusal where they ask for what cannot be.</summary>
public class DriverFactoryTests
{
    [Fact]
    public void No_driver_the_autopilot_the_human_rider_or_the_script()
    {
        // Success does not promise a driver: plain options give true with a null driver, so a
        // caller has to handle null after a true result.
        Assert.True(DriverFactory.TryCreate(new HostOptions(), null, out var none, out _));
        Assert.Null(none);
        Assert.True(DriverFactory.TryCreate(new HostOptions { Autopilot = true }, null, out var autopilot, out _));
        Assert.IsType<AutopilotDriver>(autopilot);
        // HumanAutopilot only selects the rider and needs Autopilot set beside it; alone it is
        // refused, as the last test shows.
        Assert.True(DriverFactory.TryCreate(new HostOptions { Autopilot = true, HumanAutopilot = true }, null, out var human, out _));
        Assert.IsType<HumanRiderDriver>(human);
        Assert.True(DriverFactory.TryCreate(new HostOptions { ScriptPath = "a.script" }, Script(), out var runner, out string error), error);
        Assert.IsType<ScriptRunner>(runner);
    }

    [Fact]
    public void A_script_and_an_autopilot_together_are_refused_as_the_parser_refuses_them()
    {
        Assert.False(DriverFactory.TryCreate(new HostOptions { Autopilot = true, ScriptPath = "a.script" }, Script(), out var driver, out string error));
        Assert.Null(driver);
        Assert.Equal("--script and --autopilot cannot be used together: both play the game.", error);
        // The same clash is put to the parser and the two messages compared, so rewording one
        // without the other fails here.
        Assert.False(HostOptionsParser.TryParse(["--script", "a.script", "--autopilot"], out _, out string parserError));
        Assert.Equal(error, parserError);
    }

    [Fact]
    public void A_script_asked_for_but_not_read_and_a_human_rider_without_the_autopilot_are_refused()
    {
        // The path says a script was wanted while the null script says none was loaded, and the
        // factory reports that instead of returning no driver.
        Assert.False(DriverFactory.TryCreate(new HostOptions { ScriptPath = "a.script" }, null, out _, out string error));
        Assert.Equal("--script: the script 'a.script' was not read.", error);
        Assert.False(DriverFactory.TryCreate(new HostOptions { HumanAutopilot = true }, null, out _, out error));
        Assert.Contains("--autopilot", error, StringComparison.Ordinal);
    }

    private static GameScript Script()
    {
        // The path given here is only a label for the parser; the text comes from the first
        // argument.
        var script = ScriptParser.Parse("at 1 press Space\n", "a.script", out var errors);
        Assert.Empty(errors);
        return script!;
    }
}
