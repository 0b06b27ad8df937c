/*
 * Holds the option list and the small functions that turn each option's text into a HostOptions
 * value. HostOptionsParser looks a word up with Find, works out its value and calls the entry's
 * Apply, which ends in Set, Text or a function of its own and returns null or a one-line error.
 * Checks that involve two options are left to the parser, which makes them after all words are
 * read. MarkdownTable walks the same list to write the README's rows.
 */
using System.Globalization;
using System.Text;
using Slipstream.Game.Scenes;
using Slipstream.Hosting.Demo;

namespace Slipstream.Hosting.Cli;

/// <summary>
/// Every command-line option, defined once. The parser (<see cref="HostOptionsParser"/>), the usage text
/// (<see cref="Usage"/>) and the README's Options table (<see cref="MarkdownTable"/>, checked by a test
/// against the README) are all made from this list, so an option added here is parsed, shown and
/// documented, and one that is not here is an unknown option.
/// </summary>
public static class HostOptionTable
{
    /// <summary>
    /// The highest cap Fps accepts, itself included; the help text and the error line quote it, and
    /// HostOptionsParser passes it on as its own constant.
    /// </summary>
    public const int MaxFps = 1000;

    /// <summary>What the README says of the scenes beyond their names.</summary>
    private static readonly Dictionary<string, string> SceneNotes = new(StringComparer.Ordinal)
    {
        [SceneNames.DevTest] = "the developer scene: the tilt board on the up arrow, the number text, a ball thrown at the clicked point, scrolling and spinning props",
        [DemoScene.Definition.Name] = "the host's drawing check",
    };

    /// <summary>
    /// Built once, when the class is first used. It reads the first scene of the build list, so
    /// that list must not be empty. The order here is the order of the README's rows.
    /// </summary>
    public static IReadOnlyList<HostOption> All { get; } =
    [
        new("--scene", "NAME", OptionValue.Required,
            $"start in this scene (default: {GameScenes.BuildList[0].Name}): {string.Join(", ", Scenes())}",
            (o, v) => Text("--scene", v, s => o.Scene = s)),
        new("--headless", null, OptionValue.None,
            "run without a window or sound, on fixed 1/60 s frames",
            (o, _) => Set(() => o.Headless = true)),
        new("--autopilot", "human", OptionValue.Optional,
            "let the autopilot ride: it steers away from traffic, takes coins and pickups and burns nitrous now and then; "
            + "with 'human' the human rider rides as a fair player: it sees only what the camera shows, reacts 0.25 s late and steers by the keys",
            Autopilot,
            ReadmeNote: "(see [The ride](#the-ride))"),
        new("--seconds", "S", OptionValue.Required,
            "run S seconds of game time, then exit",
            Seconds),
        new("--seed", "N", OptionValue.Required,
            "seed for the game's random numbers (a seeded headless ride repeats exactly)",
            Seed),
        new("--summary", null, OptionValue.None,
            "print one JSON line of run figures at exit",
            (o, _) => Set(() => o.Summary = true),
            ReadmeNote: ": `frames`, `gameSeconds`, `scene`, `liveObjects`, `maxLiveObjects`, `allocatedBytesPerFrame`, `gen2`, `updateMsP50`, `updateMsP99`, "
                + "`distance`, `coins`, `closeCalls`, `pickups`, `heavyVehicles` (buses and lorries that took the road), `crashed`, `rideSeconds` (how long the last bike rode), "
                + "the human rider's `vehiclesMet`, `shortestWarning`, `medianWarning`, `lateWarnings`, `hiddenWarnings`, and more"),
        new("--prefs", "PATH", OptionValue.Required,
            "the preference file (default: prefs.txt in the game's data folder; a run with --headless, --script or --autopilot "
            + "uses a scratch copy, removed at exit, unless this names a file)",
            (o, v) => Text("--prefs", v, s => o.PrefsPath = s)),
        new("--settings", "PATH", OptionValue.Required,
            "the settings file, which must exist (default: settings.ini in the game's config folder; a run with --headless, "
            + "--script or --autopilot leaves that alone, starting from the defaults and keeping changes in a scratch copy)",
            (o, v) => Text("--settings", v, s => o.SettingsPath = s)),
        new("--screenshot", "PATH", OptionValue.Required,
            "save the last drawn frame as a PNG at exit (window only)",
            (o, v) => Text("--screenshot", v, s => o.ScreenshotPath = s)),
        new("--script", "FILE", OptionValue.Required,
            "play the inputs of a script (lines like 'at 2.5 click play'), then exit",
            (o, v) => Text("--script", v, s => o.ScriptPath = s),
            ReadmeNote: "(see [Replaying a run](#replaying-a-run))"),
        new("--ui-dump", "PATH", OptionValue.Required,
            "keep a JSON list of the buttons on screen (names and pixel rectangles), rewritten whenever it changes",
            (o, v) => Text("--ui-dump", v, s => o.UiDumpPath = s)),
        new("--fps", "N", OptionValue.Required,
            $"the window's frame-rate cap, 1 to {MaxFps} (default: the settings' frame_cap, 60; the game always steps at 60 Hz)",
            Fps),
        new("--uncapped", null, OptionValue.None,
            "no frame-rate cap, for measuring the frame rate",
            (o, _) => Set(() =>
            {
                o.Uncapped = true;
                // Marks the cap as chosen on the command line, so the settings' frame cap does not
                // apply. Fps itself is left alone, because the parser refuses --uncapped when Fps
                // differs from its default.
                o.FpsGiven = true;
            })),
        new("--msaa", null, OptionValue.None,
            "4x multisampling on (default: on where the renderer is a graphics card's, or where the settings' msaa is on; "
            + "off on a software renderer, where it costs 2.6x)",
            (o, _) => Set(() => o.Msaa = true)),
        new("--no-msaa", null, OptionValue.None,
            "no multisampling",
            (o, _) => Set(() => o.NoMsaa = true)),
        new("--dev", null, OptionValue.None,
            "developer keys on",
            (o, _) => Set(() => o.Dev = true)),
        new("--write-icon", "PATH", OptionValue.Required,
            "write the window's icon (64x64) as a PNG to PATH, making its folder if needed, and exit without starting the game "
            + "(exit 1 with one line if it cannot be written); the publish profile uses it for the desktop entry's icon",
            (o, v) => Text("--write-icon", v, s => o.WriteIconPath = s)),
        new("--verbose", null, OptionValue.None,
            "show the game's diagnostic lines on the terminal too (they always go to the log file; warnings and errors always show)",
            (o, _) => Set(() => o.Verbose = true)),
        new("--help", null, OptionValue.None,
            "show this list, with what the exit codes mean, and exit",
            (o, _) => Set(() => o.Help = true),
            Alias: "-h"),
    ];

    /// <summary>The option with this name or alias; null when there is none.</summary>
    public static HostOption? Find(string name)
    {
        // Names match exactly, case included: "-h" finds --help by its alias, while "--Help" finds
        // nothing. The first match wins, so names and aliases must be unique.
        foreach (var option in All)
        {
            if (option.Name == name || option.Alias == name)
            {
                return option;
            }
        }

        return null;
    }

    /// <summary>The scenes --scene takes: the game's build list, then the host's demo.</summary>
    public static IReadOnlyList<string> Scenes()
    {
        // A new list on each call, with the build list's order kept: SceneMeaning relies on the
        // default scene being at index 0.
        var names = new List<string>();
        foreach (var scene in GameScenes.BuildList)
        {
            names.Add(scene.Name);
        }

        names.Add(DemoScene.Definition.Name);
        return names;
    }

    /// <summary>The README's Options table, in Markdown, one row an option.</summary>
    public static string MarkdownTable()
    {
        var sb = new StringBuilder();
        // Rows end in "\n" on every platform, so the text compares equal wherever it is made.
        sb.Append("| Option | Meaning |\n|---|---|\n");
        foreach (var option in All)
        {
            // An option with an alias shows both, as in `--help`, `-h`; the synopsis brings the
            // value's name along, as in `--seed N`.
            string names = option.Alias is null ? $"`{option.Synopsis}`" : $"`{option.Synopsis}`, `{option.Alias}`";
            // The usage names the scenes plainly; the README's row replaces that help with one
            // that carries the scene notes.
            string meaning = option.Name == "--scene" ? SceneMeaning() : option.Help;
            if (option.ReadmeNote is { } note)
            {
                // A note that opens with a colon joins the help directly ("at exit: `frames`");
                // any other gets a space first.
                meaning += note.StartsWith(':') ? note : " " + note;
            }

            sb.Append(CultureInfo.InvariantCulture, $"| {names} | {meaning} |\n");
        }

        return sb.ToString();
    }

    private static string SceneMeaning()
    {
        var parts = new List<string>();
        var scenes = Scenes();
        for (int i = 0; i < scenes.Count; i++)
        {
            // Index 0 is always marked as the default, even if SceneNotes has an entry for it. A
            // scene without a note gives an empty string and is listed without brackets.
            string note = i == 0 ? "the default, index 0" : SceneNotes.GetValueOrDefault(scenes[i], "");
            parts.Add(note.Length > 0 ? $"`{scenes[i]}` ({note})" : $"`{scenes[i]}`");
        }

        return "start in a scene: " + string.Join(", ", parts);
    }

    /// <summary>
    /// Lets an option that cannot fail fit Apply's shape: it runs the change and returns null,
    /// meaning accepted.
    /// </summary>
    private static string? Set(Action set)
    {
        set();
        return null;
    }

    /// <summary>A value that is text (a path, a name): anything but empty.</summary>
    private static string? Text(string name, string? value, Action<string> set)
    {
        // A missing next word is refused by the parser already; this catches an empty one, such as
        // "--prefs=", where the value is "" rather than null.
        if (string.IsNullOrEmpty(value))
        {
            return $"{name} needs a value.";
        }

        set(value);
        return null;
    }

    /// <summary>--autopilot alone is the planning autopilot; "--autopilot human" (or =human) the human rider.</summary>
    private static string? Autopilot(HostOptions o, string? kind)
    {
        // Set for both riders, since the scratch-run rule and the clash with --script look at this
        // flag alone; HumanAutopilot only adds which rider it is.
        o.Autopilot = true;
        if (kind is null)
        {
            return null;
        }

        // The match is exact, so "Human" is refused, and so is "--autopilot=", whose value is
        // empty rather than null.
        if (kind != "human")
        {
            return $"--autopilot: '{kind}' is not a rider; leave it out for the autopilot, or say 'human'.";
        }

        o.HumanAutopilot = true;
        return null;
    }

    private static string? Fps(HostOptions o, string? value)
    {
        // Digits only: "+60", " 60" and "59.9" fail, as does a number too large for an int. With
        // the range check, 1 and 1000 pass while 0 and 1001 do not.
        if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out int fps) || fps < 1 || fps > MaxFps)
        {
            return $"--fps: '{value}' is not a whole number from 1 to {MaxFps}.";
        }

        o.Fps = fps;
        // Recorded separately because "--fps 60" equals the default, yet must still win over the
        // settings' cap.
        o.FpsGiven = true;
        return null;
    }

    private static string? Seconds(HostOptions o, string? value)
    {
        // A point is allowed but no sign or exponent, so "2.5" passes and "-1" and "1e3" fail.
        // Writing !(s > 0) refuses NaN as well as zero, which s <= 0 would let through; the last
        // test refuses infinity.
        if (!double.TryParse(value, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out double s) || !(s > 0) || double.IsInfinity(s))
        {
            return $"--seconds: '{value}' is not a positive number of seconds.";
        }

        o.Seconds = s;
        return null;
    }

    private static string? Seed(HostOptions o, string? value)
    {
        // A leading sign is allowed, so "--seed -7" works: the parser hands a required value over
        // even when it starts with a dash. Numbers outside the int range are refused.
        if (!int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int seed))
        {
            return $"--seed: '{value}' is not a whole number.";
        }

        o.Seed = seed;
        return null;
    }
}
