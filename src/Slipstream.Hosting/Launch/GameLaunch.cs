using Slipstream.Engine;
using Slipstream.Game.Economy;
using Slipstream.Game.Scenes;
using Slipstream.Hosting.Cli;
using Slipstream.Hosting.Demo;
using Slipstream.Platform;

namespace Slipstream.Hosting.Launch;

/// <summary>
/// One game as the command line set it up: the log and its sinks, settings, preferences, the world with
/// the game's build list (and the demo scene after it), and the scene to start in.
/// </summary>
public sealed class GameLaunch : IDisposable
{
    private readonly LogSinks _sinks = new();

    private readonly FilePreferenceStore _prefs;

    private GameLaunch(HostOptions options, LaunchConfig config, Func<GameLog, IAudioOutput>? audio, IDeviceBackend? device, int width, int height)
    {
        Options = options;
        Log = new GameLog();
        DataFolderPath = EnsureFolder(config.Paths.DataFolder, out var folderFault);
        _sinks.Attach(Log, DataFolderPath, options.Verbose);
        if (folderFault is not null)
        {
            Log.FolderFaults.Report(config.Paths.DataFolder, folderFault, $"The data folder '{config.Paths.DataFolder}' cannot be made: the log, analytics and usage records stay in memory.");
        }

        foreach (string warning in config.Warnings)
        {
            Log.Warn(warning);
        }

        var settings = config.Settings;
        if (options.Dev)
        {
            settings.DeveloperKeys = true;
        }

        if (config.ScratchFolder is { } scratch)
        {
            Log.Info(config.PreferencesPath.StartsWith(scratch, StringComparison.Ordinal) || config.SettingsPath.StartsWith(scratch, StringComparison.Ordinal)
                ? $"A run that is not a player's (--headless, --script or --autopilot): the preferences and settings are a scratch copy in '{scratch}', with the analytics and usage records, removed at exit (--prefs and --settings name real ones)."
                : $"A run that is not a player's (--headless, --script or --autopilot): its analytics and usage records go to '{scratch}', removed at exit.");
        }

        _prefs = new FilePreferenceStore(config.PreferencesPath, Log, PrefKeys.FloatKeys);
        World = GameWorld.Create(new GameWorldOptions
        {
            Seed = options.Seed ?? Environment.TickCount,
            Prefs = _prefs,
            Audio = audio?.Invoke(Log),
            Settings = settings,
            SettingsPath = config.SettingsPath,
            DeviceBackend = device,
            Log = Log,
            DataFolder = config.ScratchFolder ?? DataFolderPath,
            ScreenWidth = width,
            ScreenHeight = height,
        });
        World.Device.ScreenshotFolder = config.Paths.ScreenshotFolderFor(settings);
        GameScenes.RegisterAll(World);
        World.Scenes.Register(DemoScene.Definition);
    }

    public HostOptions Options { get; }

    public GameLog Log { get; }

    public World World { get; }

    public string? DataFolderPath { get; }

    /// <summary>Sets up the game; <paramref name="audio"/> opens the sound output once the log exists (none: silence).</summary>
    public static GameLaunch Create(HostOptions options, LaunchConfig config, Func<GameLog, IAudioOutput>? audio = null, IDeviceBackend? device = null, int width = 1280, int height = 720) =>
        new(options, config, audio, device, width, height);

    /// <summary>True when the start scene exists; false with a one-line error listing the scenes.</summary>
    public static bool CheckStartScene(HostOptions options, out string error)
    {
        error = "";
        if (options.Scene is null)
        {
            return true;
        }

        foreach (var scene in GameScenes.BuildList)
        {
            if (scene.Answers(options.Scene))
            {
                return true;
            }
        }

        if (DemoScene.Definition.Answers(options.Scene))
        {
            return true;
        }

        error = $"--scene: there is no scene called '{options.Scene}' (the scenes are: {string.Join(", ", HostOptionTable.Scenes())}).";
        return false;
    }

    public void LoadStartScene() => World.Scenes.LoadNow(Options.Scene ?? World.Scenes.BuildList[0].Name);

    public void Dispose()
    {
        // A save that failed earlier (a full disk, a folder made read-only) gets one more try at exit.
        _prefs.SavePending();
        _sinks.Dispose();
    }

    /// <summary>The folder, created if missing; null (with the fault) when it cannot be made.</summary>
    private static string? EnsureFolder(string path, out Exception? fault)
    {
        fault = null;
        try
        {
            Directory.CreateDirectory(path);
            return path;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            fault = ex;
            return null;
        }
    }
}
