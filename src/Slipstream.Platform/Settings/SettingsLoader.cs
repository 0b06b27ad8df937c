using System.Text;

namespace Slipstream.Platform;

/// <summary>
/// Reads the game's settings: the defaults of <see cref="GameSettings"/>, then the settings file
/// (<c>$XDG_CONFIG_HOME/slipstream/settings.ini</c>, or a file the host names), then environment variables
/// named "SLIPSTREAM_" and the key in upper case (<c>SLIPSTREAM_AD_FILL_RATE</c>), which win over the file.
/// The file holds <c>key = value</c> lines; a line whose first character is <c>#</c> is a comment, and a
/// value may be wrapped in double quotes. Every value is checked. The file is often edited by hand, so
/// nothing in it stops the game: a malformed or out-of-range value, a cut line, bytes that are not text,
/// an unknown key or a key given twice is a warning naming the file, the line and the key, and that key
/// keeps its default while every other line counts; a file too big to be one, or a folder in its place,
/// is a warning and the defaults. A bad environment variable is an error: the host prints the errors and
/// stops before writing anything. A secret's value is never repeated.
/// </summary>
/// <remarks>
/// The keys:
/// <list type="bullet">
/// <item><c>interstitial_ad_unit_id</c>: the interstitial advertisement's unit identifier (1 to 200 characters, no spaces). Default "house-interstitial".</item>
/// <item><c>rewarded_ad_unit_id</c>: the rewarded video's unit identifier. Default "house-rewarded".</item>
/// <item><c>banner_ad_unit_id</c>: the banner's unit identifier. Default "house-banner".</item>
/// <item><c>more_games_url</c>: the page the main menu's more-games button opens (absolute http or https address).</item>
/// <item><c>rating_url</c>: the page the rating prompt opens (absolute http or https address).</item>
/// <item><c>recorder_project_key</c>: the usage recorder's project key, exactly 40 hexadecimal digits. A secret: it is never shown in messages nor written to the usage records.</item>
/// <item><c>ad_load_seconds</c>: seconds an advertisement takes to load (0 or more). Default 2.</item>
/// <item><c>ad_fill_rate</c>: the share of advertisement requests that load, 0 to 1. Default 1.</item>
/// <item><c>interstitial_close_delay_seconds</c>: seconds before a shown advertisement's close button works (0 or more). Default 1.</item>
/// <item><c>rewarded_video_seconds</c>: length of a rewarded video's countdown before the reward (0 or more). Default 5.</item>
/// <item><c>ad_auto_close_seconds</c>: closes a shown advertisement by itself after this many seconds; 0 means never (0 or more). Default 0.</item>
/// <item><c>developer_keys</c>: true to let the developer keys add coins, wipe the store and save screenshots (true/false, yes/no, on/off, 1/0). Default false.</item>
/// <item><c>screenshot_folder</c>: an absolute folder for screenshots; empty means "Slipstream" in the user's pictures folder. Default empty.</item>
/// <item>The player's own choices, written back by the game when they change (see the README's Controls section):
/// <c>master_volume</c>, <c>music_volume</c>, <c>effects_volume</c> (0–100), <c>muted</c>, <c>display_mode</c>
/// (windowed, fullscreen, borderless), <c>window_size</c> (1280x720), <c>window_position</c> (100,80),
/// <c>frame_cap</c> (30, 60, 120, 144, uncapped), <c>vsync</c>, <c>msaa</c>, <c>steering_sensitivity</c>
/// (0.25–2), <c>pad_dead_zone</c> (0–0.9), <c>pause_on_focus_loss</c>, and for each ride action
/// (tilt_left, tilt_right, brake, nitrous, pause, camera_angle) <c>keys_ACTION</c> and <c>pad_ACTION</c>,
/// two key or pad-button names each.</item>
/// </list>
/// </remarks>
public static class SettingsLoader
{
    public const string FileName = "settings.ini";
    public const string EnvironmentPrefix = "SLIPSTREAM_";

    /// <summary>A settings file is a few lines; anything bigger is not one.</summary>
    public const long MaxFileBytes = 64 * 1024;

    /// <summary>Every key, in the order of the list above.</summary>
    public static IReadOnlyList<string> KeyNames
    {
        get
        {
            var names = new List<string>(SettingKeys.All.Length);
            foreach (var k in SettingKeys.All)
            {
                names.Add(k.Name);
            }

            return names;
        }
    }

    /// <param name="paths">Where the settings file is looked for when <paramref name="settingsFile"/> is null; it may be missing then.</param>
    /// <param name="environment">The environment variables to read.</param>
    /// <param name="settingsFile">A settings file the host was given; it must exist.</param>
    public static SettingsLoadResult Load(DataPaths paths, IReadOnlyDictionary<string, string> environment, string? settingsFile = null)
    {
        var settings = new GameSettings();
        var errors = new List<string>();
        var warnings = new List<string>();
        string file = settingsFile ?? paths.SettingsFile;
        string? fileRead = ReadFile(file, mustExist: settingsFile is not null, settings, errors, warnings) ? file : null;
        ReadEnvironment(environment, settings, errors);
        return new SettingsLoadResult(settings, errors, warnings, fileRead);
    }

    private static bool ReadFile(string file, bool mustExist, GameSettings settings, List<string> errors, List<string> warnings)
    {
        byte[] bytes;
        try
        {
            if (Directory.Exists(file))
            {
                warnings.Add($"Settings file '{file}' is a folder, not a file; the game starts with the default settings.");
                return false;
            }

            var info = new FileInfo(file);
            if (!info.Exists)
            {
                if (mustExist)
                {
                    errors.Add($"Settings file '{file}' does not exist.");
                }

                return false;
            }

            if (info.Length > MaxFileBytes)
            {
                warnings.Add($"Settings file '{file}' is {info.Length} bytes; a settings file is at most {MaxFileBytes / 1024} KiB, so the game starts with the default settings.");
                return false;
            }

            bytes = File.ReadAllBytes(file);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            warnings.Add($"Settings file '{file}' could not be read ({ex.Message}); the game starts with the default settings.");
            return false;
        }

        var seen = new Dictionary<string, int>(StringComparer.Ordinal);
        var lines = SettingsFileLines.Split(bytes);
        for (int i = 0; i < lines.Count; i++)
        {
            var (raw, isText) = lines[i];
            string line = raw.Trim();
            if (line.Length == 0 || line[0] == '#')
            {
                continue;
            }

            string where = $"Settings file '{file}' line {i + 1}";
            int eq = line.IndexOf('=');
            var key = eq > 0 ? SettingKeys.ByFileName(line[..eq].Trim()) : null;
            if (!isText)
            {
                warnings.Add(key is null
                    ? $"{where}: the line has bytes that are not text and is skipped."
                    : $"{where}: {key.Name} has bytes that are not text; {key.DefaultUsed}.");
                continue;
            }

            if (eq <= 0)
            {
                warnings.Add($"{where}: \"{Shown(line)}\" is not a \"key = value\" line and is skipped.");
                continue;
            }

            if (key is null)
            {
                warnings.Add($"{where}: unknown key '{Shown(line[..eq].Trim())}' is skipped. The keys are: {SettingKeys.ListNames()}.");
                continue;
            }

            if (seen.TryGetValue(key.Name, out int firstLine))
            {
                warnings.Add($"{where}: {key.Name} is already set on line {firstLine}; this line is skipped.");
                continue;
            }

            seen[key.Name] = i + 1;
            string value = Unquote(line[(eq + 1)..].Trim());
            string? problem = key.Apply(settings, value);
            if (problem is not null)
            {
                key.Apply(settings, key.Show(new GameSettings()));
                warnings.Add(key.Secret
                    ? $"{where}: {key.Name} {problem}; {key.DefaultUsed}."
                    : $"{where}: {key.Name} = \"{Shown(value)}\" {problem}; {key.DefaultUsed}.");
            }
        }

        if (settings.Bindings.FirstClash() is { } clash)
        {
            settings.Bindings.ResetToDefaults();
            warnings.Add($"Settings file '{file}': {clash}; every binding is back to its default.");
        }

        return true;
    }

    private static void ReadEnvironment(IReadOnlyDictionary<string, string> environment, GameSettings settings, List<string> errors)
    {
        // Sorted, so the errors come out in the same order on every run.
        var names = new List<string>();
        foreach (var (name, _) in environment)
        {
            if (name.StartsWith(EnvironmentPrefix, StringComparison.Ordinal))
            {
                names.Add(name);
            }
        }

        names.Sort(StringComparer.Ordinal);
        foreach (var name in names)
        {
            var key = SettingKeys.ByEnvironmentName(name);
            if (key is null)
            {
                errors.Add($"Environment variable {name} is not a setting. The variables are {EnvironmentPrefix} and one of these keys in upper case: {SettingKeys.ListNames()}.");
                continue;
            }

            Apply(key, $"Environment variable {name}", environment[name].Trim(), settings, errors);
        }
    }

    /// <param name="source">Where the value came from and under which name, to start the error with.</param>
    private static void Apply(SettingKey key, string source, string value, GameSettings settings, List<string> errors)
    {
        string? problem = key.Apply(settings, value);
        if (problem is not null)
        {
            errors.Add(key.Secret ? $"{source} {problem}." : $"{source} = \"{Shown(value)}\" {problem}.");
        }
    }

    private static string Unquote(string value) =>
        value.Length >= 2 && value[0] == '"' && value[^1] == '"' ? value[1..^1] : value;

    /// <summary>A value as it can be printed safely: control characters become '?', and very long ones are cut.</summary>
    private static string Shown(string value)
    {
        var sb = new StringBuilder(Math.Min(value.Length, 120));
        foreach (char c in value)
        {
            if (sb.Length >= 120)
            {
                sb.Append('…');
                break;
            }

            sb.Append(char.IsControl(c) ? '?' : c);
        }

        return sb.ToString();
    }
}
