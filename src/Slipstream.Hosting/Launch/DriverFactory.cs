using Slipstream.Hosting.Cli;
using Slipstream.Hosting.Scripting;

namespace Slipstream.Hosting.Launch;

/// <summary>Chooses the driver the command line asked for.</summary>
public static class DriverFactory
{
    public const string ScriptWithAutopilot = "--script and --autopilot cannot be used together: both play the game.";

    /// <summary>
    /// The driver for these options, or none: the autopilot (which shares the game's seed, so a seeded ride
    /// repeats) or the human rider, or the runner of the script read from --script. False with a one-line
    /// error when the options ask for what cannot be: two drivers at once, or a script that was not read.
    /// </summary>
    public static bool TryCreate(HostOptions options, GameScript? script, out IDriver? driver, out string error)
    {
        driver = null;
        error = "";
        if (options.Autopilot && (script is not null || options.ScriptPath is not null))
        {
            error = ScriptWithAutopilot;
            return false;
        }

        if (options.ScriptPath is { } path && script is null)
        {
            error = $"--script: the script '{path}' was not read.";
            return false;
        }

        if (options.HumanAutopilot && !options.Autopilot)
        {
            error = "The human rider is an autopilot: it needs --autopilot.";
            return false;
        }

        if (options.Autopilot)
        {
            driver = options.HumanAutopilot ? new HumanRiderDriver() : new AutopilotDriver(options.Seed ?? 1);
        }
        else if (script is not null)
        {
            driver = new ScriptRunner(script);
        }

        return true;
    }
}
