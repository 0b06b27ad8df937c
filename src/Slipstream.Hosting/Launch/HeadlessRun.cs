using Slipstream.Hosting.Cli;
using Slipstream.Platform;

namespace Slipstream.Hosting.Launch;

/// <summary>
/// The command line's headless run: fixed 1/60 s frames, no window, no sound, figures at the end. It ends
/// when the game quits, the asked-for seconds have run, or the driver (a script) is finished; the exit
/// code is the driver's.
/// </summary>
public static class HeadlessRun
{
    public static int Run(GameLaunch launch, IDriver? driver)
    {
        var world = launch.World;
        var stats = new FrameStats();
        var host = new HeadlessHost(world) { Stats = stats };
        if (driver is not null)
        {
            host.BeforeFrame = driver.BeforeFrame;
        }

        var dump = launch.Options.UiDumpPath is { } path ? new UiDump(world, path) : null;
        launch.LoadStartScene();
        dump?.Update();
        long frames = FramesFor(launch.Options);
        for (long f = 0; f < frames && !world.Device.QuitRequested && driver?.Finished != true; f++)
        {
            host.Step();
            dump?.Update();
        }

        driver?.RunEnded(world);
        if (launch.Options.Summary)
        {
            Console.Out.WriteLine(SummaryFields.For(world, stats).ToJson());
        }

        return driver?.ExitCode ?? 0;
    }

    /// <summary>Game frames for --seconds at 60 a second; without it, until the game quits.</summary>
    public static long FramesFor(HostOptions options) =>
        options.Seconds is { } s ? (long)Math.Ceiling(s * 60.0 - 1e-6) : long.MaxValue;
}
