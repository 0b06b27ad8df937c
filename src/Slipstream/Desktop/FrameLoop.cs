using System.Diagnostics;
using Raylib_cs;
using Slipstream.Desktop.Overlay;
using Slipstream.Desktop.Rendering;
using Slipstream.Engine;
using Slipstream.Hosting;
using Slipstream.Hosting.Cli;
using Slipstream.Hosting.Launch;
using Slipstream.Platform;

namespace Slipstream.Desktop;

/// <summary>
/// The window's loop: read input, run the game frames real time calls for, draw, repeat until the game
/// quits, the window is closed, the asked-for game time has run or the driver (a script) is finished.
/// The list of buttons on screen, when asked for, is brought up to date after each batch of frames.
/// </summary>
internal sealed class FrameLoop
{
    private readonly HostOptions _options;
    private readonly World _world;
    private readonly DesktopDeviceBackend _device;
    private readonly SceneRenderer _renderer;
    private readonly IDriver? _driver;
    private readonly UiDump? _dump;
    private readonly RaylibInputFeed _feed = new();
    private readonly AdOverlayPainter _adPainter = new();
    private readonly ScreenNote _note = new();
    private bool _screenshotAsked;
    private readonly FixedStepClock _clock = new();
    private readonly FrameStats _updates = new();
    private readonly FrameStats _draws = new();
    private readonly LoadTimer _loads = new();
    private readonly SampleCounter? _samples;
    private readonly MultisampleTarget? _multisample;
    private readonly Action? _afterFirstFrame;
    private readonly WindowSettings _window;
    private readonly FrameSplitPolicy _split = new();
    private double _wallSeconds;
    private double _loopCpuMs;
    private double _processCpuMs;
    private int _gen2OutsideLoads;
    private long _splitFrames;

    public FrameLoop(HostOptions options, World world, DesktopDeviceBackend device, SceneRenderer renderer, IDriver? driver, MultisampleTarget? multisample, Action? afterFirstFrame)
    {
        _multisample = multisample;
        _afterFirstFrame = afterFirstFrame;
        _options = options;
        _world = world;
        _device = device;
        _renderer = renderer;
        _driver = driver;
        _dump = options.UiDumpPath is { } path ? new UiDump(world, path) : null;

        // Counting samples is only for the summary: a software renderer then counts every pixel it fills.
        _samples = options.Summary ? new SampleCounter() : null;
        _window = new WindowSettings(world.Settings, options.FpsGiven ? (options.Uncapped ? 0 : options.Fps) : null);
    }

    /// <summary>Puts the window where the player left it last time, as the settings say.</summary>
    public void RestoreWindow() => _window.Restore(_world.Log);

    /// <summary>
    /// At exit, an interactive run keeps the window's size and place for next time. Runs that play a
    /// script, ride by autopilot or run for set seconds are the game being tested or measured: they never
    /// write the player's settings.
    /// </summary>
    public void KeepWindowPlace()
    {
        if (_driver is null && _options.Seconds is null && !_options.Autopilot && _window.KeepPlace())
        {
            _world.SaveSettings();
        }
    }

    /// <summary>The exit code the driver asks for (a script that stopped the run); 0 without one.</summary>
    public int DriverExitCode => _driver?.ExitCode ?? 0;

    public void Run()
    {
        long framesToRun = HeadlessRun.FramesFor(_options);
        double cpuAtStart = ThreadCpuClock.Milliseconds();
        double processCpuAtStart = ProcessClock.CpuMilliseconds();
        long stepped = 0;
        long started = Stopwatch.GetTimestamp();
        long last = started;
        bool done = false;
        int gen2 = GC.CollectionCount(2);
        while (!done && !Raylib.WindowShouldClose())
        {
            // A full collection is only excused while a scene loads (or the game starts).
            bool loading = _loads.Loading;
            long now = Stopwatch.GetTimestamp();
            double real = (double)(now - last) / Stopwatch.Frequency;
            last = now;
            RaylibTrace.Drain(_world.Log);
            _window.Follow();
            UpdateScreenSize();
            _feed.Feed(_world.Input, _world.Log);
            HostKeys();

            int steps = _clock.Advance(real);
            for (int i = 0; i < steps && !done; i++)
            {
                _loads.BeforeStep();
                StepGame();
                _loads.AfterStep(_world);
                stepped++;
                done = stepped >= framesToRun || _device.QuitRequested || _driver?.Finished == true;
            }

            // A load asked for and built within this frame's steps is over by the end of its first draw.
            loading |= _loads.Loading;

            _dump?.Update();

            long allocated = GC.GetAllocatedBytesForCurrentThread();
            Raylib.BeginDrawing();
            bool multisampled = _multisample?.Begin(_world.ScreenWidth, _world.ScreenHeight) == true;
            _samples?.BeginFrame();
            if (!_world.Ads.IsShowing)
            {
                // A house ad's opaque backdrop covers the whole window: the game under it would be drawn unseen.
                _renderer.Draw(_world);
            }

            _adPainter.Paint(_world, _renderer.BoldFont, _world.ScreenWidth, _world.ScreenHeight);
            FocusPainter.Paint(_world, _world.ScreenHeight);
            _note.Paint(_renderer.BoldFont, _world.ScreenWidth, _world.ScreenHeight);
            long present = DrawProfile.Now();
            Rlgl.DrawRenderBatchActive();
            _samples?.EndFrame();
            if (multisampled)
            {
                _multisample?.End();
            }

            Raylib.EndDrawing();
            _renderer.Profile.Add(DrawProfile.Section.Present, present);
            _renderer.Profile.EndFrame();
            _loads.AfterDraw(_world);
            while (_device.TryTakeCapture(out var capture))
            {
                bool saved = ScreenCapture.Save(_renderer, _world, capture.Path, capture.SuperSize, _world.ScreenWidth, _world.ScreenHeight, capture.Area);
                capture.Done?.Invoke(saved);
            }

            if (_screenshotAsked)
            {
                _screenshotAsked = false;
                SavePlayerScreenshot();
            }

            _draws.Record(Stopwatch.GetTimestamp() - now, GC.GetAllocatedBytesForCurrentThread() - allocated);
            _splitFrames += _renderer.SplitFrames ? 1 : 0;
            _renderer.SplitFrames = _split.Next((double)(Stopwatch.GetTimestamp() - now) / Stopwatch.Frequency, loading || _loads.Loading);
            int gen2Now = GC.CollectionCount(2);
            if (!loading && !_loads.Loading)
            {
                _gen2OutsideLoads += gen2Now - gen2;
            }

            gen2 = gen2Now;
            if (_draws.Frames == 1)
            {
                _afterFirstFrame?.Invoke();
            }
        }

        _feed.Dispose();
        _wallSeconds = (double)(Stopwatch.GetTimestamp() - started) / Stopwatch.Frequency;
        _loopCpuMs = ThreadCpuClock.Milliseconds() - cpuAtStart;
        _processCpuMs = ProcessClock.CpuMilliseconds() - processCpuAtStart;
        _samples?.Dispose();
        _multisample?.Dispose();
    }

    /// <summary>The window's drawable size, never below one pixel (a minimised window reports nothing).</summary>
    public void UpdateScreenSize()
    {
        _world.ScreenWidth = Math.Max(1, Raylib.GetRenderWidth());
        _world.ScreenHeight = Math.Max(1, Raylib.GetRenderHeight());
    }

    public RunSummary Summary() => SummaryFields.For(_world, _updates)
        .Add("drawnFrames", _draws.Frames)
        .Add("fps", _wallSeconds > 0 ? _draws.Frames / _wallSeconds : 0)
        .Add("frameMsP50", _draws.UpdateMsPercentile(50))
        .Add("frameMsP99", _draws.UpdateMsPercentile(99))
        .Add("frameMsMax", _draws.UpdateMsMax)
        .Add("drawAllocatedBytesPerFrame", _draws.AllocatedBytesPerFrame)
        .Add("drawAllocatingFrames", _draws.AllocatingFramesAfterWarmup)
        .Add("loopCpuMsPerFrame", _draws.Frames > 0 ? _loopCpuMs / _draws.Frames : 0)
        .Add("processCpuMsPerFrame", _draws.Frames > 0 ? _processCpuMs / _draws.Frames : 0)
        .AddDrawProfile(_renderer.Profile)
        .Add("samplesPerFrame", _samples?.PerFrame ?? 0)
        .Add("screensPerFrame", _samples is { PerFrame: > 0 } ? _samples.PerFrame / ((double)_world.ScreenWidth * _world.ScreenHeight) : 0)
        .Add("gen2OutsideLoads", _gen2OutsideLoads)
        .Add("splitFrameShare", _draws.Frames > 0 ? (double)_splitFrames / _draws.Frames : 0)
        .Add("firstFrameMs", _loads.FirstFrameMs)
        .Add("slowestLoadMs", _loads.SlowestLoadMs)
        .Add("slowestLoadScene", _loads.SlowestLoadScene);

    private void StepGame()
    {
        _driver?.BeforeFrame(_world);
        long allocated = GC.GetAllocatedBytesForCurrentThread();
        long start = FrameStats.Now();
        _world.Step((float)_clock.Step);
        long elapsed = FrameStats.Now() - start;
        _updates.Record(elapsed, GC.GetAllocatedBytesForCurrentThread() - allocated);
    }

    private void HostKeys()
    {
        if (_feed.PressedThisLook(KeyCode.F11))
        {
            _window.ToggleFullScreen();
            _world.SaveSettings();
        }

        if (_feed.PressedThisLook(KeyCode.F12))
        {
            _screenshotAsked = true;
        }

        if (_feed.PressedThisLook(KeyCode.M))
        {
            var levels = _world.AudioLevels;
            levels.Muted = !levels.Muted;
            _world.Settings.Muted = levels.Muted;
            _world.SaveSettings();
            _world.Log.Info(levels.Muted ? "Sound muted." : "Sound on.");
        }
    }

    /// <summary>The player's screenshot key: the frame just drawn, into the screenshot folder, with a note on screen.</summary>
    private void SavePlayerScreenshot()
    {
        string folder = _world.Device.ScreenshotFolder;
        string path;
        try
        {
            Directory.CreateDirectory(folder);
            path = PlayerScreenshot.NextPath(folder, DateTime.Now);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException)
        {
            _world.Log.Warn($"Screenshot not saved: the folder '{folder}' cannot be made ({ex.Message}).");
            _note.Show("Screenshot not saved");
            return;
        }

        // The capture writes its own log line, saved or not.
        _note.Show(ScreenCapture.Save(_renderer, _world, path, 1, _world.ScreenWidth, _world.ScreenHeight) ? "Screenshot saved" : "Screenshot not saved");
    }
}
