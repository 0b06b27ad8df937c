/*
 * Checks how settings are read from a file and from SLIPSTREAM_ variables, and how the player's
 * choices are written back. Load starts from the defaults, applies the file and then the
 * environment, and returns the settings with lists of warnings and errors. A bad line in the file
 * is a warning and a bad variable is an error; either way the default stays. Saving goes through
 * SettingsFile, and those tests load the result again to compare. Files live in a temporary home
 * folder.
 */
using System.Reflection;
using Slipstream.Engine.Tests;

namespace Slipstream.Platform.Tests.Settings;

public sealed class SettingsLoaderTests : IDisposable
{
    /// <summary>
    /// Mixes small and capital letters on purpose: the key must be accepted and come back with its
    /// case unchanged.
    /// </summary>
    private const string Key = "0123456789abcdef0123456789ABCDEF01234567";
    private readonly TempFolder _home = new();

    public void Dispose() => _home.Dispose();

    /// <summary>
    /// Built anew at each use, but from the same home folder, so the paths are equal each time.
    /// </summary>
    private DataPaths Paths => new(new Dictionary<string, string> { ["HOME"] = _home.Path });

    /// <summary>
    /// Writes to the top of the home folder, not to the default place under .config. Load reads it
    /// only when the returned path is passed in; without that it finds no file.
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
        // PATH lacks the prefix, so it is ignored and not reported as an unknown setting.
        var result = SettingsLoader.Load(Paths, new Dictionary<string, string> { ["PATH"] = "/usr/bin" });

        Assert.True(result.IsValid);
        Assert.Null(result.FileRead);
        Assert.Equal(1f, result.Settings.AdFillRate);
        Assert.Equal("house-interstitial", result.Settings.InterstitialAdUnitId);
    }

    [Fact]
    public void TheFileSetsEveryKindOfValueAndTheEnvironmentWins()
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Paths.SettingsFile)!);
        // Each line tries another liberty of the format: indentation, a key in capitals, no spaces
        // round the equals sign, a # inside a value, which does not start a comment, and an empty
        // quoted value. The line ends are turned into CR LF, so a carriage return left on a value
        // would show up below.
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
        // Both keys are in the file too, as 0.25 and empty, so the results show which source wins.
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
    /// Every row must fail on its own as the only problem, since the test expects exactly one
    /// message from each source. Among them are numbers that parse but are not usable, such as NaN,
    /// Infinity and 101, a decimal comma, and links with the wrong scheme or none.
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
    [InlineData("master_volume", "101")]
    [InlineData("frame_cap", "75")]
    [InlineData("display_mode", "maximised")]
    [InlineData("window_size", "10x10")]
    [InlineData("window_position", "left")]
    [InlineData("keys_nitrous", "UpArrow, Banana")]
    [InlineData("keys_brake", "F12")]
    [InlineData("pad_pause", "Select")]
    [InlineData("pad_dead_zone", "0.95")]
    public void ABadValueInTheFileIsAWarningThatKeepsTheDefaultAndInTheEnvironmentAnError(string key, string value)
    {
        var defaults = new GameSettings();
        string file = WriteSettings($"# line one\n{key} = {value}\ninterstitial_ad_unit_id = after\n");

        var fromFile = SettingsLoader.Load(Paths, new Dictionary<string, string>(), file);
        // No file is passed and the default one does not exist, so whatever is reported comes from
        // the variable.
        var fromEnv = SettingsLoader.Load(Paths, new Dictionary<string, string> { ["SLIPSTREAM_" + key.ToUpperInvariant()] = value });

        Assert.True(fromFile.IsValid);
        string warning = Assert.Single(fromFile.Warnings);
        Assert.Contains($"'{file}' line 2", warning);
        Assert.Contains(key, warning);
        Assert.Contains("the default", warning);
        string envError = Assert.Single(fromEnv.Errors);
        Assert.Contains("SLIPSTREAM_" + key.ToUpperInvariant(), envError);
        if (key == "recorder_project_key")
        {
            // The key is a secret: even a mistyped one is never repeated.
            Assert.DoesNotContain(value, warning);
            Assert.DoesNotContain(value, envError);
        }
        else
        {
            Assert.Contains($"\"{value}\"", warning);
        }

        // The bad line keeps its default; the line after it still counts.
        Assert.Equal("after", fromFile.Settings.InterstitialAdUnitId);
        // Puts back the one value that was rightly changed, so that everything else can be
        // compared with the defaults.
        fromFile.Settings.InterstitialAdUnitId = defaults.InterstitialAdUnitId;
        AssertSameSettings(defaults, fromFile.Settings);
        AssertSameSettings(defaults, fromEnv.Settings);
    }

    [Fact]
    public void UnknownKeysRepeatsAndCutLinesAreWarningsInTheFileAndErrorsInTheEnvironment()
    {
        string file = WriteSettings("ad_fill_rate = 0.5\nad_fill_rate = 0.6\nfill rate\n[ads]\nad_fil_rate = 0.5\nmaster_volume = 4");
        // The first name is unknown and the second is refused for its small letters. The third
        // lacks the underscore after the prefix, so it is not taken for a setting and gives no
        // error.
        var env = new Dictionary<string, string> { ["SLIPSTREAM_FILL"] = "1", ["SLIPSTREAM_ad_fill_rate"] = "1", ["SLIPSTREAMER"] = "x" };

        var result = SettingsLoader.Load(Paths, env, file);

        Assert.Equal(4, result.Warnings.Count);
        Assert.Contains(result.Warnings, e => e.Contains("line 2", StringComparison.Ordinal) && e.Contains("already set on line 1", StringComparison.Ordinal));
        Assert.Contains(result.Warnings, e => e.Contains("line 3", StringComparison.Ordinal) && e.Contains("\"fill rate\"", StringComparison.Ordinal));
        Assert.Contains(result.Warnings, e => e.Contains("line 4", StringComparison.Ordinal));
        Assert.Contains(result.Warnings, e => e.Contains("unknown key 'ad_fil_rate'", StringComparison.Ordinal));
        Assert.Equal(2, result.Errors.Count);
        Assert.Contains(result.Errors, e => e.Contains("SLIPSTREAM_FILL is not a setting", StringComparison.Ordinal));
        Assert.Contains(result.Errors, e => e.Contains("SLIPSTREAM_ad_fill_rate is not a setting", StringComparison.Ordinal));
        // The first of two repeated lines wins, so 0.6 is dropped, and the refused variable does
        // not set 1.
        Assert.Equal(0.5f, result.Settings.AdFillRate);

        // A last line cut short of its newline still counts.
        Assert.Equal(4, result.Settings.MasterVolume);

        // A file asked for by path must exist, whereas a missing file in the default place is no
        // problem.
        var missing = SettingsLoader.Load(Paths, new Dictionary<string, string>(), _home.File("nope.ini"));
        Assert.Contains("does not exist", Assert.Single(missing.Errors));
    }

    [Fact]
    public void A_line_with_bytes_that_are_not_text_spoils_only_itself()
    {
        string file = _home.File("settings.ini");
        // In a UTF-8 literal \xff becomes two bytes, which are valid text. The next statement
        // overwrites the second of them, the byte before the newline, with 0xff, which can never
        // occur in UTF-8.
        byte[] head = "ad_fill_rate = 0.5\nrating_url = https://example.org/r\xff\n"u8.ToArray();
        head[^2] = 0xff;
        File.WriteAllBytes(file, [.. head, .. "ad_load_seconds = 7\n"u8.ToArray(), 0x61, 0x3d, 0xfe, 0x00]);

        var result = SettingsLoader.Load(Paths, new Dictionary<string, string>(), file);

        Assert.True(result.IsValid);
        Assert.Equal(2, result.Warnings.Count);
        Assert.Contains(result.Warnings, w => w.Contains("line 2: rating_url has bytes that are not text", StringComparison.Ordinal));
        Assert.Contains(result.Warnings, w => w.Contains("line 4", StringComparison.Ordinal));
        Assert.Equal(0.5f, result.Settings.AdFillRate);
        Assert.Equal(7f, result.Settings.AdLoadSeconds);
        // The spoiled value is dropped whole and not kept in part.
        Assert.Equal(new GameSettings().RatingUrl, result.Settings.RatingUrl);
    }

    [Fact]
    public void A_folder_in_the_settings_file_place_is_a_warning_and_the_defaults()
    {
        // Makes a folder with the very name the settings file should have.
        Directory.CreateDirectory(Paths.SettingsFile);

        var result = SettingsLoader.Load(Paths, new Dictionary<string, string>());

        Assert.True(result.IsValid);
        Assert.Contains("is a folder", Assert.Single(result.Warnings));
        // Saving over the folder reports failure by its result and does not throw.
        Assert.False(new SettingsFile(Paths.SettingsFile, new GameLog()).Save(result.Settings));
    }

    [Fact]
    public void Two_actions_given_one_key_put_every_binding_back_to_its_default_with_a_warning()
    {
        // X is claimed by both actions. Neither keeps it: the first slot of each returns to its
        // default, the up and down arrows.
        string file = WriteSettings("keys_brake = X\nkeys_nitrous = X, N\n");

        var result = SettingsLoader.Load(Paths, new Dictionary<string, string>(), file);

        Assert.Contains("X is given to both brake and nitrous", Assert.Single(result.Warnings));
        Assert.Equal(KeyCode.UpArrow, result.Settings.Bindings.Key(RideAction.Nitrous, 0));
        Assert.Equal(KeyCode.DownArrow, result.Settings.Bindings.Key(RideAction.Brake, 0));
    }

    [Fact]
    public void The_player_choices_are_written_back_in_place_and_every_other_line_is_kept_byte_for_byte()
    {
        // Holds a secret, a value that will change and a key the loader does not know, so that the
        // save is tested on lines it must leave alone as well as one it must replace.
        string file = WriteSettings($"# my notes\nrecorder_project_key = {Key}\nmaster_volume = 40\nmystery = \"kept\"\n");
        var first = SettingsLoader.Load(Paths, new Dictionary<string, string>(), file).Settings;
        // The choices include values that are easy to lose on the way: a frame cap of 0, a
        // negative window position, a switch turned off and bindings in both slots.
        first.MasterVolume = 55;
        first.FrameCap = 0;
        first.WindowWidth = 1000;
        first.WindowHeight = 600;
        first.WindowX = -20;
        first.WindowY = 30;
        first.DisplayMode = WindowMode.Borderless;
        first.Bindings.TryBindKey(RideAction.Nitrous, 0, KeyCode.N);
        first.Bindings.TryBindKey(RideAction.Brake, 1, KeyCode.B);
        first.Bindings.TryBindPad(RideAction.Pause, 1, PadButton.RightShoulder);
        first.PauseOnFocusLoss = false;

        Assert.True(new SettingsFile(file, new GameLog()).Save(first));
        string text = File.ReadAllText(file);
        // Only the start is compared, because settings that had no line yet are written after the
        // existing ones. The volume changes on its own line.
        Assert.StartsWith($"# my notes\nrecorder_project_key = {Key}\nmaster_volume = 55\nmystery = \"kept\"\n", text);
        Assert.Single(text.Split('\n'), l => l.StartsWith("master_volume", StringComparison.Ordinal));
        // The backup holds the file as it was before this save.
        Assert.Equal($"# my notes\nrecorder_project_key = {Key}\nmaster_volume = 40\nmystery = \"kept\"\n", File.ReadAllText(file + ".bak"));

        var again = SettingsLoader.Load(Paths, new Dictionary<string, string>(), file);
        // The unknown line survived the save, so it is warned about again, and nothing the save
        // wrote causes a second warning.
        Assert.Contains("unknown key 'mystery'", Assert.Single(again.Warnings));
        var s = again.Settings;
        Assert.Equal(Key, s.RecorderProjectKey);
        AssertSameSettings(first, s);
        Assert.Equal(KeyCode.N, s.Bindings.Key(RideAction.Nitrous, 0));
        Assert.Equal(KeyCode.B, s.Bindings.Key(RideAction.Brake, 1));
        Assert.Equal(PadButton.RightShoulder, s.Bindings.Pad(RideAction.Pause, 1));
    }

    /// <summary>
    /// Compares by reflection, so a setting added later is covered without a change here.
    /// Properties without a setter are passed over, and the bindings are compared slot by slot
    /// instead.
    /// </summary>
    private static void AssertSameSettings(GameSettings expected, GameSettings actual)
    {
        foreach (var p in typeof(GameSettings).GetProperties().Where(p => p.CanWrite))
        {
            // The message names the property and both values, since a bare failure inside the loop
            // would not say which setting differs.
            Assert.True(Equals(p.GetValue(expected), p.GetValue(actual)), $"{p.Name}: {p.GetValue(expected)} then {p.GetValue(actual)}");
        }

        foreach (var action in InputBindings.All)
        {
            for (int i = 0; i < InputBindings.Slots; i++)
            {
                Assert.Equal(expected.Bindings.Key(action, i), actual.Bindings.Key(action, i));
                Assert.Equal(expected.Bindings.Pad(action, i), actual.Bindings.Pad(action, i));
            }
        }
    }

    [Fact]
    public void EverySettingHasAKey()
    {
        // The window's size and place share a key each (window_size, window_position); bindings have their own keys.
        var settable = typeof(GameSettings).GetProperties(BindingFlags.Public | BindingFlags.Instance)
            .Where(p => p.CanWrite && !p.Name.StartsWith("Window", StringComparison.Ordinal)).ToList();
        foreach (var p in settable)
        {
            // Keys are matched to properties without underscores or case: ad_fill_rate becomes
            // adfillrate and fits AdFillRate.
            Assert.Contains(SettingsLoader.KeyNames, k => string.Equals(k.Replace("_", "", StringComparison.Ordinal), p.Name, StringComparison.OrdinalIgnoreCase));
        }

        Assert.Contains("window_size", SettingsLoader.KeyNames);
        Assert.Contains("window_position", SettingsLoader.KeyNames);
        // The two extra keys are the window's, and each action has one for the keyboard and one
        // for the pad. An exact count also catches a key that belongs to no setting.
        Assert.Equal(settable.Count + 2 + (2 * InputBindings.All.Count), SettingsLoader.KeyNames.Count);
    }
}
