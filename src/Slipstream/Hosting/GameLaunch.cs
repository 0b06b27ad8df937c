using Slipstream.Cli;
using Slipstream.Demo;
using Slipstream.Engine;
using Slipstream.Game.Scenes;

namespace Slipstream.Hosting;

/// <summary>
/// One game as the command line set it up: the log and its sinks, settings, preferences, the world with
/// the game's build list (and the demo scene after it), and the scene to start in.
/// </summary>
public sealed class GameLaunch : IDisposable
{
    private readonly LogSinks _sinks = new();

    private GameLaunch(HostOptions options, Func<GameLog, IAudioOutput>? audio, IDeviceBackend? device, int width, int height)
    {
        Options = options;
        Log = new GameLog();
        DataFolderPath = DataFolder.Ensure(out string folderProblem);
        _sinks.Attach(Log, DataFolderPath);
        if (folderProblem.Length > 0)
        {
            Log.Warn(folderProblem);
        }

        var settings = HostServices.LoadSettings(options.SettingsPath, Log);
        if (options.Dev)
        {
            settings.DeveloperKeys = true;
        }

        var prefs = HostServices.CreatePreferenceStore(HostServices.PreferencesPath(options.PrefsPath, DataFolderPath), Log);
        World = new World(new WorldOptions
        {
            Seed = options.Seed ?? Environment.TickCount,
            Prefs = prefs,
            Audio = audio?.Invoke(Log),
            Settings = settings,
            DeviceBackend = device,
            Log = Log,
            DataFolder = DataFolderPath,
            ScreenWidth = width,
            ScreenHeight = height,
        });
        World.Device.ScreenshotFolder = settings.ScreenshotFolder.Length > 0 ? settings.ScreenshotFolder : PicturesFolder();
        GameScenes.RegisterAll(World);
        World.Scenes.Register(DemoScene.Definition);
    }

    public HostOptions Options { get; }

    public GameLog Log { get; }

    public World World { get; }

    public string? DataFolderPath { get; }

    /// <summary>Sets up the game; <paramref name="audio"/> opens the sound output once the log exists (none: silence).</summary>
    public static GameLaunch Create(HostOptions options, Func<GameLog, IAudioOutput>? audio = null, IDeviceBackend? device = null, int width = 1280, int height = 720) =>
        new(options, audio, device, width, height);

    /// <summary>True when the start scene exists; false with a one-line error listing the scenes.</summary>
    public bool CheckStartScene(out string error)
    {
        error = "";
        var list = World.Scenes.BuildList;
        if (Options.Scene is null)
        {
            if (list.Count == 0)
            {
                error = "The build list is empty: there is no scene to start.";
            }
        }
        else if (World.Scenes.IndexOf(Options.Scene) < 0)
        {
            var names = new string[list.Count];
            for (int i = 0; i < list.Count; i++)
            {
                names[i] = list[i].Name;
            }

            error = $"--scene: there is no scene called '{Options.Scene}' (the scenes are: {string.Join(", ", names)}).";
        }

        return error.Length == 0;
    }

    public void LoadStartScene() => World.Scenes.LoadNow(Options.Scene ?? World.Scenes.BuildList[0].Name);

    public void Dispose() => _sinks.Dispose();

    /// <summary>$XDG_PICTURES_DIR/Slipstream, else ~/Pictures/Slipstream: where captures go unless a setting says otherwise.</summary>
    private static string PicturesFolder()
    {
        string? xdg = Environment.GetEnvironmentVariable("XDG_PICTURES_DIR");
        string root = !string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)
            ? xdg
            : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile, Environment.SpecialFolderOption.DoNotVerify), "Pictures");
        return Path.Combine(root, "Slipstream");
    }
}
