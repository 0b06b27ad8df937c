using Slipstream.Hosting.Cli;
using Slipstream.Hosting.Scripting;

namespace Slipstream.Hosting.Launch;

/// <summary>Chooses the driver the command line asked for.</summary>
public static class DriverFactory
{
    /// <summary>
    /// The driver for these options, or none: the autopilot (which shares the game's seed, so a seeded ride
    /// repeats) or the human rider, or the runner of the script read from --script (the command line never
    /// asks for both).
    /// </summary>
    public static bool TryCreate(HostOptions options, GameScript? script, out IDriver? driver, out string error)
    {
        driver = null;
        error = "";
        if (options.Autopilot)
        {
            driver = options.HumanAutopilot ? new HumanRiderDriver() : new AutopilotDriver(options.Seed ?? 1);
        }

        if (script is not null)
        {
            driver = new ScriptRunner(script);
        }

        return true;
    }
}
