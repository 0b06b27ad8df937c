using Slipstream.Engine;

namespace Slipstream.Hosting;

/// <summary>
/// The stores a host hands to the world. Each is made in one place so that swapping in the file-backed
/// versions is a one-line change.
/// </summary>
public static class HostServices
{
    public const string PreferencesFileName = "prefs.json";

    /// <summary>The preference file's path: the one asked for, else the data folder's.</summary>
    public static string PreferencesPath(string? asked, string? dataFolder) =>
        asked ?? Path.Combine(dataFolder ?? ".", PreferencesFileName);

    /// <summary>
    /// STUB: the file-backed preference store is being written in the engine; until it lands progress
    /// lives only as long as the process.
    /// </summary>
    public static IPreferenceStore CreatePreferenceStore(string path, GameLog log)
    {
        log.Warn($"Preferences are kept in memory for this run; '{path}' is not read or written by this build.");
        return new MemoryPreferenceStore();
    }

    /// <summary>
    /// STUB: the settings reader is being written in the engine; until it lands the defaults are used.
    /// </summary>
    public static GameSettings LoadSettings(string? path, GameLog log)
    {
        if (path is not null)
        {
            log.Warn($"Settings file '{path}' is not read by this build; the default settings are used.");
        }

        return new GameSettings();
    }
}
