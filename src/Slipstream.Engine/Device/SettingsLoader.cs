using System.Text;

namespace Slipstream.Engine;

/// <summary>
/// Reads the game's settings: the defaults of <see cref="GameSettings"/>, then the settings file
/// (<c>$XDG_CONFIG_HOME/slipstream/settings.ini</c>, or a file the host names), then environment variables
/// named "SLIPSTREAM_" and the key in upper case (<c>SLIPSTREAM_AD_FILL_RATE</c>), which win over the file.
/// The file holds <c>key = value</c> lines; a line whose first character is <c>#</c> is a comment, and a
/// value may be wrapped in double quotes. Every value is checked; a malformed or out-of-range value, an
/// unknown key or a key given twice in the file is an error naming the key, the value and where it came
/// from. The errors are collected, never thrown: the host prints them and stops before writing anything.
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
        string file = settingsFile ?? paths.SettingsFile;
        string? fileRead = ReadFile(file, mustExist: settingsFile is not null, settings, errors) ? file : null;
        ReadEnvironment(environment, settings, errors);
        return new SettingsLoadResult(settings, errors, fileRead);
    }

    private static bool ReadFile(string file, bool mustExist, GameSettings settings, List<string> errors)
    {
        string text;
        try
        {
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
                errors.Add($"Settings file '{file}' is {info.Length} bytes; a settings file is at most {MaxFileBytes / 1024} KiB.");
                return false;
            }

            text = new UTF8Encoding(false, throwOnInvalidBytes: true).GetString(File.ReadAllBytes(file));
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or DecoderFallbackException)
        {
            errors.Add($"Settings file '{file}' could not be read: {ex.Message}");
            return false;
        }

        var seen = new Dictionary<string, int>(StringComparer.Ordinal);
        var lines = text.Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            string line = lines[i].Trim();
            if (line.Length == 0 || line[0] == '#')
            {
                continue;
            }

            string where = $"Settings file '{file}' line {i + 1}";
            int eq = line.IndexOf('=');
            if (eq <= 0)
            {
                errors.Add($"{where}: \"{Shown(line)}\" is not a \"key = value\" line.");
                continue;
            }

            string name = line[..eq].Trim();
            string value = Unquote(line[(eq + 1)..].Trim());
            var key = SettingKeys.ByFileName(name);
            if (key is null)
            {
                errors.Add($"{where}: unknown key '{Shown(name)}'. The keys are: {SettingKeys.ListNames()}.");
                continue;
            }

            if (seen.TryGetValue(key.Name, out int firstLine))
            {
                errors.Add($"{where}: {key.Name} is already set on line {firstLine}; give each key once.");
                continue;
            }

            seen[key.Name] = i + 1;
            Apply(key, $"{where}: {key.Name}", value, settings, errors);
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
