/*
 * Holds the table that turns setting text into checked values in GameSettings and back into text.
 * A lookup by file name or environment name finds an entry, and its Apply runs one of the checks
 * below. A check hands the value to its store callback and returns null, or returns a message and
 * stores nothing. The player's entries come from PlayerSettingKeys, which in turn uses the number
 * and switch helpers here.
 */
using System.Globalization;

namespace Slipstream.Platform;

/// <summary>The settings the game reads and how each value is checked; <see cref="SettingsLoader"/> lists their meaning.</summary>
internal static class SettingKeys
{
    /// <summary>
    /// Names must be unique, since both lookups return the first match. The project key's writer
    /// gives empty text, so the secret does not leave through Show.
    /// </summary>
    public static readonly SettingKey[] All =
    [
        new("interstitial_ad_unit_id", static (s, v) => AdUnit(v, x => s.InterstitialAdUnitId = x), static s => s.InterstitialAdUnitId),
        new("rewarded_ad_unit_id", static (s, v) => AdUnit(v, x => s.RewardedAdUnitId = x), static s => s.RewardedAdUnitId),
        new("banner_ad_unit_id", static (s, v) => AdUnit(v, x => s.BannerAdUnitId = x), static s => s.BannerAdUnitId),
        new("more_games_url", static (s, v) => WebAddress(v, x => s.MoreGamesUrl = x), static s => s.MoreGamesUrl),
        new("rating_url", static (s, v) => WebAddress(v, x => s.RatingUrl = x), static s => s.RatingUrl),
        new("recorder_project_key", static (s, v) => ProjectKey(v, x => s.RecorderProjectKey = x), static _ => "", Secret: true),
        new("ad_load_seconds", static (s, v) => Seconds(v, x => s.AdLoadSeconds = x), static s => Number(s.AdLoadSeconds)),
        new("ad_fill_rate", static (s, v) => Share(v, x => s.AdFillRate = x), static s => Number(s.AdFillRate)),
        new("interstitial_close_delay_seconds", static (s, v) => Seconds(v, x => s.InterstitialCloseDelaySeconds = x), static s => Number(s.InterstitialCloseDelaySeconds)),
        new("rewarded_video_seconds", static (s, v) => Seconds(v, x => s.RewardedVideoSeconds = x), static s => Number(s.RewardedVideoSeconds)),
        new("ad_auto_close_seconds", static (s, v) => Seconds(v, x => s.AdAutoCloseSeconds = x), static s => Number(s.AdAutoCloseSeconds)),
        new("developer_keys", static (s, v) => Switch(v, x => s.DeveloperKeys = x), static s => OnOff(s.DeveloperKeys)),
        new("screenshot_folder", static (s, v) => Folder(v, x => s.ScreenshotFolder = x), static s => s.ScreenshotFolder),
        .. PlayerSettingKeys.All,
    ];

    /// <summary>
    /// Ignores case, so "VSync" finds "vsync"; an unknown name gives null.
    /// </summary>
    public static SettingKey? ByFileName(string name)
    {
        foreach (var k in All)
        {
            if (string.Equals(k.Name, name, StringComparison.OrdinalIgnoreCase))
            {
                return k;
            }
        }

        return null;
    }

    /// <summary>
    /// Needs the exact upper-case name: "SLIPSTREAM_VSYNC" finds "vsync", but "slipstream_vsync"
    /// gives null.
    /// </summary>
    public static SettingKey? ByEnvironmentName(string name)
    {
        foreach (var k in All)
        {
            if (k.EnvironmentName == name)
            {
                return k;
            }
        }

        return null;
    }

    public static string ListNames()
    {
        var names = new string[All.Length];
        for (int i = 0; i < All.Length; i++)
        {
            names[i] = All[i].Name;
        }

        return string.Join(", ", names);
    }

    private static string? AdUnit(string value, Action<string> store)
    {
        if (value.Length is 0 or > 200)
        {
            return "must be 1 to 200 characters";
        }

        foreach (char c in value)
        {
            if (char.IsWhiteSpace(c) || char.IsControl(c))
            {
                return "must have no spaces or control characters";
            }
        }

        store(value);
        return null;
    }

    private static string? WebAddress(string value, Action<string> store)
    {
        if (!Uri.TryCreate(value, UriKind.Absolute, out var uri) ||
            (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps) ||
            uri.Host.Length == 0)
        {
            return "must be an absolute http:// or https:// address";
        }

        store(value);
        return null;
    }

    /// <summary>
    /// The message tells only the length, which helps to spot a cut-off key without repeating the
    /// secret.
    /// </summary>
    private static string? ProjectKey(string value, Action<string> store)
    {
        if (value.Length != 40 || !IsHex(value))
        {
            return $"must be exactly 40 hexadecimal digits (the value given has {value.Length} characters; it is not shown because the key is a secret)";
        }

        store(value);
        return null;
    }

    /// <summary>
    /// Text that is no number and a negative number get different messages; 0 is allowed.
    /// </summary>
    private static string? Seconds(string value, Action<float> store)
    {
        if (!TryNumber(value, out float f))
        {
            return "must be a number of seconds, such as 2 or 0.5";
        }

        if (f < 0f)
        {
            return "must be 0 or more seconds";
        }

        store(f);
        return null;
    }

    /// <summary>
    /// Both ends are allowed: 0 lets no request load and 1 lets all of them load.
    /// </summary>
    private static string? Share(string value, Action<float> store)
    {
        if (!TryNumber(value, out float f))
        {
            return "must be a number from 0 to 1, such as 0.8";
        }

        if (f is < 0f or > 1f)
        {
            return "must be from 0 to 1 (the share of ad requests that load)";
        }

        store(f);
        return null;
    }

    /// <summary>
    /// Keeps at most three decimals and drops trailing zeros: 2 gives "2", 0.5 gives "0.5" and
    /// 0.1234 gives "0.123", so finer digits are lost when a value is written.
    /// </summary>
    internal static string Number(float value) => value.ToString("0.###", CultureInfo.InvariantCulture);

    internal static string OnOff(bool value) => value ? "true" : "false";

    internal static string? Switch(string value, Action<bool> store)
    {
        switch (value.ToLowerInvariant())
        {
            case "true" or "yes" or "on" or "1":
                store(true);
                return null;
            case "false" or "no" or "off" or "0":
                store(false);
                return null;
            default:
                return "must be true or false (also yes/no, on/off, 1/0)";
        }
    }

    /// <summary>
    /// Only the form of the path is checked, not whether the folder exists. "~/shots" is refused
    /// because nothing here expands the tilde. Empty text is stored and later selects the pictures
    /// folder.
    /// </summary>
    private static string? Folder(string value, Action<string> store)
    {
        if (value.Length > 0 && (!Path.IsPathFullyQualified(value) || value.IndexOf('\0') >= 0))
        {
            return "must be an absolute folder path, or empty for the pictures folder";
        }

        store(value);
        return null;
    }

    /// <summary>
    /// The parser accepts "NaN" and "Infinity", and turns a number too large for a float into
    /// infinity; IsFinite refuses them all. Thousands separators are not allowed, so "1,5" fails
    /// instead of being read as 15. Use the out value only when this returns true.
    /// </summary>
    internal static bool TryNumber(string value, out float f) =>
        float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out f) && float.IsFinite(f);

    /// <summary>
    /// True for empty text as well, so the caller has to check the length itself.
    /// </summary>
    private static bool IsHex(string value)
    {
        foreach (char c in value)
        {
            if (!char.IsAsciiHexDigit(c))
            {
                return false;
            }
        }

        return true;
    }
}
