using System.Collections;

namespace Slipstream.Platform;

/// <summary>
/// Where the game keeps its files, after the XDG base directories: data (preferences, analytics, usage
/// records) in <c>$XDG_DATA_HOME/slipstream</c> (default <c>~/.local/share/slipstream</c>), the settings
/// file in <c>$XDG_CONFIG_HOME/slipstream</c> (default <c>~/.config/slipstream</c>), and screenshots in
/// <c>Slipstream</c> inside the user's pictures folder (<c>XDG_PICTURES_DIR</c>, then the entry in
/// <c>user-dirs.dirs</c>, then <c>~/Pictures</c>). Only works the paths out: folders are made by whoever
/// writes into them, when they write.
/// </summary>
public sealed class DataPaths
{
    public const string AppFolderName = "slipstream";
    public const string PicturesFolderName = "Slipstream";
    private readonly IReadOnlyDictionary<string, string> _environment;

    /// <param name="environment">The environment to read (tests pass their own, so the real home is never touched).</param>
    public DataPaths(IReadOnlyDictionary<string, string> environment)
    {
        _environment = environment;
        Home = AbsoluteVariable("HOME")
            ?? NonEmpty(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile, Environment.SpecialFolderOption.DoNotVerify))
            ?? Directory.GetCurrentDirectory();
        string configHome = AbsoluteVariable("XDG_CONFIG_HOME") ?? Path.Combine(Home, ".config");
        DataFolder = Path.Combine(AbsoluteVariable("XDG_DATA_HOME") ?? Path.Combine(Home, ".local", "share"), AppFolderName);
        ConfigFolder = Path.Combine(configHome, AppFolderName);
        PicturesFolder = Path.Combine(
            AbsoluteVariable("XDG_PICTURES_DIR") ?? PicturesFromUserDirs(configHome) ?? Path.Combine(Home, "Pictures"),
            PicturesFolderName);
    }

    public string Home { get; }

    public string DataFolder { get; }

    public string ConfigFolder { get; }

    /// <summary>The game's folder inside the user's pictures folder.</summary>
    public string PicturesFolder { get; }

    public string PreferencesFile => Path.Combine(DataFolder, FilePreferenceStore.FileName);

    public string SettingsFile => Path.Combine(ConfigFolder, SettingsLoader.FileName);

    /// <summary>The paths of this process's user.</summary>
    public static DataPaths ForCurrentUser() => new(ReadProcessEnvironment());

    /// <summary>A copy of this process's environment variables.</summary>
    public static IReadOnlyDictionary<string, string> ReadProcessEnvironment()
    {
        var copy = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (DictionaryEntry e in Environment.GetEnvironmentVariables())
        {
            if (e.Key is string key && e.Value is string value)
            {
                copy[key] = value;
            }
        }

        return copy;
    }

    /// <summary>Where screenshots go: the configured folder, or the game's pictures folder when none is set.</summary>
    public string ScreenshotFolderFor(GameSettings settings) =>
        settings.ScreenshotFolder.Length > 0 ? settings.ScreenshotFolder : PicturesFolder;

    // A relative path in an XDG variable is invalid and ignored, as the base-directory rules say.
    private string? AbsoluteVariable(string name) =>
        _environment.TryGetValue(name, out var value) && value.Length > 0 && Path.IsPathRooted(value) ? value : null;

    private static string? NonEmpty(string value) => value.Length > 0 ? value : null;

    /// <summary>The pictures entry of the user's <c>user-dirs.dirs</c>, read as the desktop's own tools read it.</summary>
    private string? PicturesFromUserDirs(string configHome)
    {
        string file = Path.Combine(configHome, "user-dirs.dirs");
        string[] lines;
        try
        {
            if (!File.Exists(file) || new FileInfo(file).Length > 64 * 1024)
            {
                return null;
            }

            lines = File.ReadAllLines(file);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return null;
        }

        foreach (var raw in lines)
        {
            string line = raw.Trim();
            const string prefix = "XDG_PICTURES_DIR=\"";
            if (!line.StartsWith(prefix, StringComparison.Ordinal) || !line.EndsWith('"') || line.Length <= prefix.Length)
            {
                continue;
            }

            string value = line[prefix.Length..^1];
            if (value == "$HOME" || value.StartsWith("$HOME/", StringComparison.Ordinal))
            {
                value = Home + value[5..];
            }

            if (Path.IsPathRooted(value))
            {
                return value;
            }
        }

        return null;
    }
}
