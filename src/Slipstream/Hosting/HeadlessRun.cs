using Slipstream.Cli;

namespace Slipstream.Hosting;

/// <summary>The command line's headless run: fixed 1/60 s frames, no window, no sound, figures at the end.</summary>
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

        launch.LoadStartScene();
        long frames = FramesFor(launch.Options);
        for (long f = 0; f < frames && !world.Device.QuitRequested; f++)
        {
            host.Step();
        }

        if (launch.Options.Summary)
        {
            Console.Out.WriteLine(SummaryFields.For(world, stats).ToJson());
        }

        return 0;
    }

    /// <summary>Game frames for --seconds at 60 a second; without it, until the game quits.</summary>
    public static long FramesFor(HostOptions options) =>
        options.Seconds is { } s ? (long)Math.Ceiling(s * 60.0 - 1e-6) : long.MaxValue;
}
