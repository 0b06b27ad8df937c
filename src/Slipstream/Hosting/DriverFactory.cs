using Slipstream.Cli;

namespace Slipstream.Hosting;

/// <summary>Chooses the driver the command line asked for.</summary>
public static class DriverFactory
{
    /// <summary>The driver for these options, or none; the autopilot shares the game's seed so a seeded ride repeats.</summary>
    public static bool TryCreate(HostOptions options, out IDriver? driver, out string error)
    {
        driver = null;
        error = "";
        if (options.Autopilot)
        {
            driver = new AutopilotDriver(options.Seed ?? 1);
        }

        return true;
    }
}
