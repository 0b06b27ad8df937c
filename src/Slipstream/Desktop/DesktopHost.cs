using Raylib_cs;
using Slipstream.Desktop.Audio;
using Slipstream.Desktop.Rendering;
using Slipstream.Engine;
using Slipstream.Game.Art;
using Slipstream.Hosting;
using Slipstream.Hosting.Cli;
using Slipstream.Hosting.Launch;
using Slipstream.Platform;

namespace Slipstream.Desktop;

/// <summary>
/// The game in a window: a resizable 1280×720 window, the game stepped in fixed 1/60 s frames as real time
/// passes, drawn after each batch of frames, with the keyboard, mouse, gamepad and sound device.
/// F11 switches full screen, M mutes, F12 saves a screenshot; Escape belongs to the game.
/// </summary>
public static class DesktopHost
{
    public const int StartWidth = 1280;
    public const int StartHeight = 720;
    public const string Title = "Slipstream";

    public static int Run(HostOptions options, LaunchConfig config, IDriver? driver)
    {
        NativeHeap.KeepBigBlocksApart();
        RaylibTrace.Install();
        // The faces and the splash's art are made on workers while the game is set up and the window opens.
        var regularFace = GameFont.Prepare(bold: false);
        var boldFace = GameFont.Prepare(bold: true);
        _ = Task.Run(Slipstream.Game.Scenes.SplashScene.MakeArtAhead);
        JitWarmup.StartInBackground(typeof(Slipstream.Game.GameStatics).Assembly, typeof(GameWorld).Assembly, typeof(World).Assembly);
        var device = new DesktopDeviceBackend();
        SoundDevice? sound = null;
        // The game is set up on a worker while the window opens: neither needs the other before the first
        // frame, and the window, the graphics context above all, takes longest. The game touches no window
        // until the device says the window is open.
        var launching = Task.Run(() => GameLaunch.Create(options, config, log => (sound = SoundDevice.Start(log)).Mixer, device, StartWidth, StartHeight));
        // The command line wins over the settings panel's choice.
        bool msaa = options.Msaa || (config.Settings.Msaa && !options.NoMsaa);
        var opened = OpenWindow(msaa);
        using var launch = Launched(launching, opened);
        var world = launch.World;
        var log = launch.Log;
        sound?.Mixer.Levels = world.AudioLevels;
        device.Log = log;
        device.World = world;
        if (opened == WindowOpening.WithoutMultisampling)
        {
            log.Warn("The window did not open with 4× multisampling; it opened without.");
        }

        if (opened == WindowOpening.Refused)
        {
            sound?.Dispose();
            Console.Error.WriteLine("Slipstream cannot open its window: the display refused a graphics context.");
            return 1;
        }

        SceneRenderer? renderer = null;
        using var screenSaver = ScreenSaverInhibitor.Start(log);
        try
        {
            device.WindowOpen = true;
            SetIcon();
            Raylib.SetExitKey(KeyboardKey.Null);
            Raylib.SetWindowMinSize(160, 90);
            renderer = new SceneRenderer(log, regularFace, boldFace);
            LogGraphics(log);
            var warmup = new ArtWarmup(log);
            world.Services.Add<ILevelArtAhead>(warmup);
            LoadHousekeeping.Attach(world);
            var loop = new FrameLoop(options, world, device, renderer, driver, WantsMultisampling(msaa, options) ? new MultisampleTarget(log.Warn) : null,
                afterFirstFrame: warmup.StartShared);
            loop.RestoreWindow();
            loop.UpdateScreenSize();
            launch.LoadStartScene();
            loop.Run();
            loop.KeepWindowPlace();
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

    /// <summary>Names the graphics driver in the log once: what the multisampling default and the filtering depend on.</summary>
    private static void LogGraphics(GameLog log)
    {
        string renderer = GraphicsDriver.RendererName();
        log.Info($"Graphics: {renderer} ({(GraphicsDriver.IsSoftware(renderer) ? "software" : "hardware")} renderer).");
    }

    /// <summary>
    /// Whether the frame loop draws into a multisampled picture: on a graphics card's renderer, when the
    /// window was not opened multisampled already and the player did not say <c>--no-msaa</c>.
    /// Multisampling smooths every edge but costs a software renderer more than half its frame rate, so
    /// there it stays off unless asked for (<c>--msaa</c> or the settings panel).
    /// </summary>
    private static bool WantsMultisampling(bool windowMultisampled, HostOptions options) =>
        !windowMultisampled && !options.NoMsaa && !GraphicsDriver.IsSoftware(GraphicsDriver.RendererName());

    /// <summary>The window's own icon, drawn by the game's art code.</summary>
    private static unsafe void SetIcon()
    {
        var icon = Slipstream.Game.Art.WindowIcon.Draw();
        fixed (byte* pixels = icon.Rgba)
        {
            var image = new Image { Data = pixels, Width = icon.Width, Height = icon.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            Raylib.SetWindowIcon(image);
        }
    }

    /// <summary>
    /// Opens the window, with 4× multisampling if wanted and the driver allows it. The window library
    /// has a screenshot key of its own compiled in (F12, and Ctrl+F12 for a recording) that writes into
    /// the folder current when the window opened, with no way to switch it off; the window is therefore
    /// opened from an empty temporary folder that is removed at once, so those captures have nowhere to
    /// go and the folder the game was started from stays untouched. F12 is the game's own key.
    /// </summary>
    private static WindowOpening OpenWindow(bool msaa)
    {
        string startFolder = Environment.CurrentDirectory;
        var nowhere = Directory.CreateTempSubdirectory("slipstream-window-");
        Environment.CurrentDirectory = nowhere.FullName;
        RaylibTrace.Ignore(nowhere.FullName);
        try
        {
            return OpenWindowHere(msaa);
        }
        finally
        {
            Environment.CurrentDirectory = startFolder;
            nowhere.Delete();
        }
    }

    private static WindowOpening OpenWindowHere(bool msaa)
    {
        var flags = ConfigFlags.ResizableWindow;
        Raylib.SetConfigFlags(msaa ? flags | ConfigFlags.Msaa4xHint : flags);
        Raylib.InitWindow(StartWidth, StartHeight, Title);
        if (Raylib.IsWindowReady())
        {
            return WindowOpening.AsAsked;
        }

        if (!msaa)
        {
            return WindowOpening.Refused;
        }

        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(StartWidth, StartHeight, Title);
        return Raylib.IsWindowReady() ? WindowOpening.WithoutMultisampling : WindowOpening.Refused;
    }

    /// <summary>The game set up on the worker; a fault in that closes the window it opened beside it first.</summary>
    private static GameLaunch Launched(Task<GameLaunch> launching, WindowOpening opened)
    {
        try
        {
            return launching.GetAwaiter().GetResult();
        }
        catch
        {
            if (opened != WindowOpening.Refused)
            {
                Raylib.CloseWindow();
            }

            throw;
        }
    }
}
