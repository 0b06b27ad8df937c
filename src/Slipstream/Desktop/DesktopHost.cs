using Raylib_cs;
using Slipstream.Cli;
using Slipstream.Desktop.Audio;
using Slipstream.Desktop.Rendering;
using Slipstream.Engine;
using Slipstream.Hosting;

namespace Slipstream.Desktop;

/// <summary>
/// The game in a window: a resizable 1280×720 window, the game stepped in fixed 1/60 s frames as real time
/// passes, drawn after each batch of frames, with the keyboard, mouse, gamepad and sound device.
/// F11 switches full screen, M mutes; Escape belongs to the game.
/// </summary>
public static class DesktopHost
{
    public const int StartWidth = 1280;
    public const int StartHeight = 720;
    public const string Title = "Slipstream";

    public static int Run(HostOptions options, LaunchConfig config, IDriver? driver)
    {
        RaylibTrace.Install();
        JitWarmup.StartInBackground(typeof(Slipstream.Game.GameStatics).Assembly, typeof(World).Assembly);
        var device = new DesktopDeviceBackend();
        RaylibAudioOutput? sound = null;
        using var launch = GameLaunch.Create(options, config, log => RaylibAudioOutput.Open(log, out sound), device, StartWidth, StartHeight);
        var world = launch.World;
        var log = launch.Log;
        device.Log = log;
        device.World = world;
        if (!OpenWindow(options, log))
        {
            sound?.Dispose();
            Console.Error.WriteLine("Slipstream cannot open its window: the display refused a graphics context.");
            return 1;
        }

        SceneRenderer? renderer = null;
        try
        {
            device.WindowOpen = true;
            Raylib.SetExitKey(KeyboardKey.Null);
            Raylib.SetWindowMinSize(160, 90);
            Raylib.SetTargetFPS(options.Uncapped ? 0 : options.Fps);
            renderer = new SceneRenderer(log);
            var loop = new FrameLoop(options, world, device, renderer, sound, driver, WantsMultisampling(options) ? new MultisampleTarget(log.Warn) : null,
                afterFirstFrame: () => ArtWarmup.StartInBackground(log));
            loop.UpdateScreenSize();
            launch.LoadStartScene();
            loop.Run();
            driver?.RunEnded(world);
            RaylibTrace.Drain(log);
            int code = loop.DriverExitCode;
            if (options.ScreenshotPath is { } shot && !ScreenCapture.Save(renderer, world, shot, 1, world.ScreenWidth, world.ScreenHeight) && code == 0)
            {
                code = 1;
            }

            if (options.Summary)
            {
                Console.Out.WriteLine(loop.Summary().ToJson());
            }

            return code;
        }
        finally
        {
            renderer?.Dispose();
            sound?.Dispose();
            device.WindowOpen = false;
            Raylib.CloseWindow();
        }
    }

    /// <summary>
    /// Opens the window, multisampled when the player asked for it (<c>--msaa</c>). Multisampling smooths
    /// every edge but costs a software renderer more than half its frame rate; unless the player chose,
    /// it is switched on later, for a graphics card's renderer only (see <see cref="WantsMultisampling"/>).
    /// </summary>
    private static bool OpenWindow(HostOptions options, GameLog log)
    {
        if (!Open(options.Msaa, log))
        {
            return false;
        }

        string renderer = GraphicsDriver.RendererName();
        log.Info($"Graphics: {renderer} ({(GraphicsDriver.IsSoftware(renderer) ? "software" : "hardware")} renderer, anisotropic filtering up to {GraphicsDriver.MaxAnisotropy:0}×).");
        return true;
    }

    /// <summary>Whether the frame loop should draw into a multisampled picture: by default on a hardware renderer.</summary>
    private static bool WantsMultisampling(HostOptions options) =>
        !options.Msaa && !options.NoMsaa && !GraphicsDriver.IsSoftware(GraphicsDriver.RendererName());

    /// <summary>Opens the window, with 4× multisampling if wanted and the driver allows it.</summary>
    private static bool Open(bool msaa, GameLog log)
    {
        var flags = ConfigFlags.ResizableWindow;
        Raylib.SetConfigFlags(msaa ? flags | ConfigFlags.Msaa4xHint : flags);
        Raylib.InitWindow(StartWidth, StartHeight, Title);
        if (Raylib.IsWindowReady())
        {
            return true;
        }

        if (!msaa)
        {
            return false;
        }

        log.Warn("The window did not open with 4× multisampling; trying without it.");
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(StartWidth, StartHeight, Title);
        return Raylib.IsWindowReady();
    }
}
