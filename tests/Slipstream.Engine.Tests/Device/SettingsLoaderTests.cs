/*
 * Runs SettingsLoader.Load against real files in a temporary home folder and against dictionaries
 * passed as the environment. Load takes its file from Paths.SettingsFile unless a path is given as
 * third argument, lets variables override the file, and collects problems in the result's Errors
 * instead of throwing. The tests cover defaults, precedence, rejected values, malformed files and
 * the match between key names and GameSettings properties. The test framework creates a new
 * instance for each test case, so each has its own folder, removed by Dispose.
 */
using System.Reflection;

namespace Slipstream.Engine.Tests.Device;

public sealed class SettingsLoaderTests : IDisposable
{
    /// <summary>
    /// Forty hex digits in mixed case, which the loader accepts; the bad values further down are
    /// too short or contain a letter beyond f.
    /// </summary>
    private const string Key = "0123456789abcdef0123456789ABCDEF01234567";
    private readonly TempFolder _home = new();

    public void Dispose() => _home.Dispose();

    /// <summary>
    /// Only HOME is supplied, which places the default settings file under the temporary folder and
    /// not in the home of whoever runs the tests.
    /// </summary>
    private DataPaths Paths => new(new Dictionary<string, string> { ["HOME"] = _home.Path });

    /// <summary>
    /// Writes a file whose path the caller hands to Load explicitly; it is not written to
    /// Paths.SettingsFile.
    /// </summary>
    private string WriteSettings(string text)
    {
        string file = _home.File("settings.ini");
        File.WriteAllText(file, text);
        return file;
    }

    [Fact]
    public void NoFileAndNoVariablesGiveTheDefaults()
    {
        // An unrelated variable such as PATH must be passed over without an error.
        var result = SettingsLoader.Load(Paths, new Dictionary<string, string> { ["PATH"] = "/usr/bin" });

        Assert.True(result.IsValid);
        Assert.Null(result.FileRead);
        Assert.Equal(1f, result.Settings.AdFillRate);
        Assert.Equal("house-interstitial", result.Settings.InterstitialAdUnitId);
    }

    [Fact]
    public void TheFileSetsEveryKindOfValueAndTheEnvironmentWins()
    {
        // The temporary home starts without this folder, and File.WriteAllText does not create
        // folders.
        Directory.CreateDirectory(Path.GetDirectoryName(Paths.SettingsFile)!);
        // The text mixes forms that must all parse: a comment line, an indented upper-case key, no
        // spaces around the equals sign, a # inside a value, quotes around nothing, a blank line
        // and Windows line ends.
        File.WriteAllText(Paths.SettingsFile, $"""
            # house ads for the demo build
            interstitial_ad_unit_id = demo-inter
              REWARDED_AD_UNIT_ID=demo-reward
            more_games_url = https://example.com/games#top
            recorder_project_key = {Key}
            ad_fill_rate = 0.25
            ad_load_seconds = 0
            developer_keys = yes
            screenshot_folder = ""

            """.Replace("\n", "\r\n", StringComparison.Ordinal));
        // Both variables compete with a line in the file, 0.75 against 0.25 and a path against
        // empty quotes, so the results show which source wins.
        var env = new Dictionary<string, string>
        {
            ["SLIPSTREAM_AD_FILL_RATE"] = "0.75",
            ["SLIPSTREAM_SCREENSHOT_FOLDER"] = "/srv/shots",
        };

        var result = SettingsLoader.Load(Paths, env);

        Assert.Empty(result.Errors);
        Assert.Equal(Paths.SettingsFile, result.FileRead);
        var s = result.Settings;
        Assert.Equal("demo-inter", s.InterstitialAdUnitId);
        Assert.Equal("demo-reward", s.RewardedAdUnitId);
        Assert.Equal("https://example.com/games#top", s.MoreGamesUrl);
        Assert.Equal(Key, s.RecorderProjectKey);
        Assert.Equal(0.75f, s.AdFillRate);
        Assert.Equal(0f, s.AdLoadSeconds);
        Assert.True(s.DeveloperKeys);
        Assert.Equal("/srv/shots", s.ScreenshotFolder);
    }

    /// <summary>
    /// NaN needs its own case because it compares false with any bound, so a check for "less than
    /// zero" alone lets it through. The value 1,5 must fail and not be read as 1.5 or 15 under some
    /// culture.
    /// </summary>
    [Theory]
    [InlineData("ad_fill_rate", "1.5")]
    [InlineData("ad_fill_rate", "-0.1")]
    [InlineData("ad_fill_rate", "half")]
    [InlineData("ad_load_seconds", "-1")]
    [InlineData("ad_auto_close_seconds", "NaN")]
    [InlineData("interstitial_close_delay_seconds", "1,5")]
    [InlineData("rewarded_video_seconds", "Infinity")]
    [InlineData("more_games_url", "ftp://example.com/games")]
    [InlineData("rating_url", "/rate")]
    [InlineData("rating_url", "javascript:alert(1)")]
    [InlineData("developer_keys", "maybe")]
    [InlineData("banner_ad_unit_id", "two words")]
    [InlineData("screenshot_folder", "shots/here")]
    [InlineData("recorder_project_key", "0123456789abcdef")]
    [InlineData("recorder_project_key", "g123456789abcdef0123456789abcdef01234567")]
    public void ABadValueIsAnErrorNamingKeyValueAndSourceAndChangesNothing(string key, string value)
    {
        var defaults = new GameSettings();
        string file = WriteSettings($"# line one\n{key} = {value}\n");

        var fromFile = SettingsLoader.Load(Paths, new Dictionary<string, string>(), file);
        // No file exists at the default path here, so the single error can only come from the
        // variable.
        var fromEnv = SettingsLoader.Load(Paths, new Dictionary<string, string> { ["SLIPSTREAM_" + key.ToUpperInvariant()] = value });

        string fileError = Assert.Single(fromFile.Errors);
        Assert.Contains($"'{file}' line 2", fileError);
        Assert.Contains(key, fileError);
        string envError = Assert.Single(fromEnv.Errors);
        Assert.Contains("SLIPSTREAM_" + key.ToUpperInvariant(), envError);
        if (key == "recorder_project_key")
        {
            // The key is a secret: even a mistyped one is never repeated.
            Assert.DoesNotContain(value, fileError);
            Assert.DoesNotContain(value, envError);
        }
        else
        {
            Assert.Contains($"\"{value}\"", fileError);
            Assert.Contains($"\"{value}\"", envError);
        }

        // Compares every property, not just the one named by the key, so a bad value that
        // disturbed another setting would show too.
        foreach (var p in typeof(GameSettings).GetProperties())
        {
            Assert.Equal(p.GetValue(defaults), p.GetValue(fromFile.Settings));
            Assert.Equal(p.GetValue(defaults), p.GetValue(fromEnv.Settings));
        }
    }

    [Fact]
    public void UnknownKeysRepeatsMalformedLinesAndAMissingGivenFileAreAllCollected()
    {
        string file = WriteSettings("ad_fill_rate = 0.5\nad_fill_rate = 0.6\nfill rate\n[ads]\nad_fil_rate = 0.5\n");
        var env = new Dictionary<string, string> { ["SLIPSTREAM_FILL"] = "1", ["SLIPSTREAM_ad_fill_rate"] = "1", ["SLIPSTREAMER"] = "x" };

        var result = SettingsLoader.Load(Paths, env, file);

        Assert.Equal(6, result.Errors.Count);
        Assert.Contains(result.Errors, e => e.Contains("line 2", StringComparison.Ordinal) && e.Contains("already set on line 1", StringComparison.Ordinal));
        Assert.Contains(result.Errors, e => e.Contains("line 3", StringComparison.Ordinal) && e.Contains("\"fill rate\"", StringComparison.Ordinal));
        Assert.Contains(result.Errors, e => e.Contains("line 4", StringComparison.Ordinal));
        Assert.Contains(result.Errors, e => e.Contains("unknown key 'ad_fil_rate'", StringComparison.Ordinal));
        Assert.Contains(result.Errors, e => e.Contains("SLIPSTREAM_FILL is not a setting", StringComparison.Ordinal));
        Assert.Contains(result.Errors, e => e.Contains("SLIPSTREAM_ad_fill_rate is not a setting", StringComparison.Ordinal));
        // The first of the repeated lines stands, and the wrongly cased variable with value 1 is
        // not applied.
        Assert.Equal(0.5f, result.Settings.AdFillRate);

        // A missing file is an error only when its path was given; the default file may be absent,
        // as the first test shows.
        var missing = SettingsLoader.Load(Paths, new Dictionary<string, string>(), _home.File("nope.ini"));
        Assert.Contains("does not exist", Assert.Single(missing.Errors));
    }

    [Fact]
    public void AFileThatIsNotTextIsAnError()
    {
        string file = _home.File("settings.ini");
        // The bytes 0xff and 0xfe cannot occur in UTF-8 text, so decoding has to fail and be
        // reported as an error.
        File.WriteAllBytes(file, [0x61, 0x3d, 0xff, 0xfe, 0x00]);

        var result = SettingsLoader.Load(Paths, new Dictionary<string, string>(), file);

        Assert.Contains("could not be read", Assert.Single(result.Errors));
    }

    [Fact]
    public void EverySettingHasAKey()
    {
        // Properties without a setter cannot be loaded, so they need no key and are left out of
        // the count.
        var settable = typeof(GameSettings).GetProperties(BindingFlags.Public | BindingFlags.Instance).Where(p => p.CanWrite).ToList();
        Assert.Equal(settable.Count, SettingsLoader.KeyNames.Count);
        foreach (var p in settable)
        {
            // Dropping underscores and ignoring case turns ad_fill_rate into AdFillRate. A new
            // setting therefore needs a key spelled like its property.
            Assert.Contains(SettingsLoader.KeyNames, k => string.Equals(k.Replace("_", "", StringComparison.Ordinal), p.Name, StringComparison.OrdinalIgnoreCase));
        }
    }
}
