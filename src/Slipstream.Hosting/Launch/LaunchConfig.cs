using Slipstream.Engine;
using Slipstream.Hosting.Cli;
using Slipstream.Platform;

namespace Slipstream.Hosting.Launch;

/// <summary>
/// What is read before anything is written: the user's folders and the checked settings. Bad environment
/// variables stop the run here with every problem listed and exit code 2, leaving no file behind; the
/// settings file's problems are warnings, logged once the log is open, and the game starts.
/// <para>
/// A run that is not a player's (<see cref="HostOptions.IsScratchRun"/>: headless, a script or an
/// autopilot) never touches the player's preference or settings file unless --prefs or --settings names
/// it: it gets a scratch folder in the temporary folder, removed when this is disposed, holding a fresh
/// preference file and an empty settings file (the defaults and the SLIPSTREAM_ variables), so every such
/// run starts as a new install does and plays through the same file code as a player's. Its analytics and
/// usage records go there too, so the player's own records hold only the player's play; its log lines
/// still go to the game's log file, where anyone looking into a fault reads them.
/// </para>
/// </summary>
public sealed class LaunchConfig : IDisposable
{
    private LaunchConfig(DataPaths paths, GameSettings settings, string settingsPath, string preferencesPath, IReadOnlyList<string> warnings, string? scratchFolder)
    {
        Paths = paths;
        Settings = settings;
        SettingsPath = settingsPath;
        PreferencesPath = preferencesPath;
        Warnings = warnings;
        ScratchFolder = scratchFolder;
    }

    public DataPaths Paths { get; }

    public GameSettings Settings { get; }

    /// <summary>The settings file the game writes the player's choices to.</summary>
    public string SettingsPath { get; }

    /// <summary>The preference file the game reads and writes.</summary>
    public string PreferencesPath { get; }

    public IReadOnlyList<string> Warnings { get; }

    /// <summary>The scratch folder of a run that is not a player's; null for a player's run.</summary>
    public string? ScratchFolder { get; }

    /// <summary>Where the analytics and usage records go: the scratch folder for a run that is not a player's, else the data folder.</summary>
    public string RecordsFolder => ScratchFolder ?? Paths.DataFolder;

    /// <summary>The configuration for these options; null with the errors (and nothing left behind) when the environment is bad.</summary>
    public static LaunchConfig? TryLoad(HostOptions options, out IReadOnlyList<string> errors)
    {
        var environment = DataPaths.ReadProcessEnvironment();
        var paths = new DataPaths(environment);
        bool scratchPrefs = options.IsScratchRun && options.PrefsPath is null;
        bool scratchSettings = options.IsScratchRun && options.SettingsPath is null;
        string? scratch = options.IsScratchRun ? Directory.CreateTempSubdirectory("slipstream-scratch-").FullName : null;
        string? settingsFile = options.SettingsPath;
        if (scratchSettings && scratch is not null)
        {
            settingsFile = Path.Combine(scratch, SettingsLoader.FileName);
            File.WriteAllBytes(settingsFile, []);
        }

        var result = SettingsLoader.Load(paths, environment, settingsFile);
        errors = result.Errors;
        if (!result.IsValid)
        {
            Remove(scratch);
            return null;
        }

        // Whole paths, from the folder the game was started in: the window opens from a folder of its own
        // while the game is set up beside it.
        string prefs = Path.GetFullPath(scratchPrefs && scratch is not null ? Path.Combine(scratch, FilePreferenceStore.FileName) : options.PrefsPath ?? paths.PreferencesFile);
        return new LaunchConfig(paths, result.Settings, Path.GetFullPath(settingsFile ?? paths.SettingsFile), prefs, result.Warnings, scratch);
    }

    public void Dispose() => Remove(ScratchFolder);

    private static void Remove(string? folder)
    {
        if (folder is null)
        {
            return;
        }

        try
        {
            Directory.Delete(folder, recursive: true);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // A scratch folder left in the temporary folder is harmless.
        }
    }
}
