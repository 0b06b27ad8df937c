using Slipstream.Cli;
using Slipstream.Scripting;

namespace Slipstream.Hosting;

/// <summary>Chooses the driver the command line asked for.</summary>
public static class DriverFactory
{
    /// <summary>
    /// The driver for these options, or none: the script's runner when a script was read. False with a
    /// message when a driver was asked for that this build does not have: the autopilot's adapter is
    /// added here once the game's autopilot exists.
    /// </summary>
    public static bool TryCreate(HostOptions options, GameScript? script, out IDriver? driver, out string error)
    {
        driver = null;
        error = "";
        if (options.Autopilot)
        {
            error = "--autopilot: this build has no autopilot yet.";
            return false;
        }

        if (script is not null)
        {
            driver = new ScriptRunner(script);
        }

        return true;
    }
}
