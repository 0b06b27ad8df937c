/*
 * Builds the table entries for the player's own settings, which SettingKeys.All joins to its list.
 * Each entry pairs a check with a writer: the check parses the text and stores it only when all of
 * it is valid, returning null, or returns a message and leaves the settings as they were. The
 * writer must give text that the same check accepts, so that a saved file reads back. Fixed
 * settings are listed by hand; key and pad bindings get one entry each for every ride action.
 */
using System.Globalization;

namespace Slipstream.Platform;

/// <summary>
/// The settings the player changes from inside the game, with their checks and the form the game writes
/// them back in: sound, display, the window's place, the ride's bindings and the controls.
/// </summary>
internal static class PlayerSettingKeys
{
    public static readonly SettingKey[] All = Build();

    /// <summary>
    /// Must not read SettingKeys.All: that array is filled from this one, so it would still be null
    /// while its own initializer waits here. Naming SettingKeys inside the lambdas is harmless, as
    /// they run later.
    /// </summary>
    private static SettingKey[] Build()
    {
        // Unset values need a written form too: a window width of 0 and a missing position are
        // written as empty text, and a frame cap of 0 as "uncapped". Size, Position and Cap turn
        // these back into the same unset values.
        var keys = new List<SettingKey>
        {
            Player("master_volume", static (s, v) => Volume(v, x => s.MasterVolume = x), static s => Whole(s.MasterVolume)),
            Player("music_volume", static (s, v) => Volume(v, x => s.MusicVolume = x), static s => Whole(s.MusicVolume)),
            Player("effects_volume", static (s, v) => Volume(v, x => s.EffectsVolume = x), static s => Whole(s.EffectsVolume)),
            Player("muted", static (s, v) => SettingKeys.Switch(v, x => s.Muted = x), static s => SettingKeys.OnOff(s.Muted)),
            Player("display_mode", static (s, v) => Mode(v, x => s.DisplayMode = x), static s => s.DisplayMode.ToString().ToLowerInvariant()),
            Player("window_size", static (s, v) => Size(v, s), static s => s.WindowWidth > 0 ? Whole(s.WindowWidth) + "x" + Whole(s.WindowHeight) : ""),
            Player("window_position", static (s, v) => Position(v, s), static s => s.WindowX is { } x && s.WindowY is { } y ? Whole(x) + "," + Whole(y) : ""),
            Player("frame_cap", static (s, v) => Cap(v, x => s.FrameCap = x), static s => s.FrameCap == 0 ? "uncapped" : Whole(s.FrameCap)),
            Player("vsync", static (s, v) => SettingKeys.Switch(v, x => s.Vsync = x), static s => SettingKeys.OnOff(s.Vsync)),
            Player("msaa", static (s, v) => SettingKeys.Switch(v, x => s.Msaa = x), static s => SettingKeys.OnOff(s.Msaa)),
            Player("steering_sensitivity", static (s, v) => Range(v, InputState.MinSensitivity, InputState.MaxSensitivity, x => s.SteeringSensitivity = x), static s => SettingKeys.Number(s.SteeringSensitivity)),
            Player("pad_dead_zone", static (s, v) => Range(v, 0f, InputState.MaxDeadZone, x => s.PadDeadZone = x), static s => SettingKeys.Number(s.PadDeadZone)),
            Player("pause_on_focus_loss", static (s, v) => SettingKeys.Switch(v, x => s.PauseOnFocusLoss = x), static s => SettingKeys.OnOff(s.PauseOnFocusLoss)),
        };
        foreach (var action in InputBindings.All)
        {
            // GetName returns null for a value without a name, and ToSnake would then throw, so
            // InputBindings.All may hold only named actions.
            string name = Enum.GetName(action)!;
            string stem = ToSnake(name);
            // These lambdas capture the action, so they can't be static like those above. The loop
            // variable is new in each round, so each entry keeps its own action.
            keys.Add(Player("keys_" + stem, (s, v) => Keys(v, s.Bindings, action), s => ShowKeys(s.Bindings, action)));
            keys.Add(Player("pad_" + stem, (s, v) => Pads(v, s.Bindings, action), s => ShowPads(s.Bindings, action)));
        }

        return [.. keys];
    }

    private static SettingKey Player(string name, Func<GameSettings, string, string?> apply, Func<GameSettings, string> show) =>
        new(name, apply, show, Player: true);

    /// <summary>
    /// The invariant culture keeps the minus sign of a negative window position in the form
    /// Position parses, whatever the system's language.
    /// </summary>
    private static string Whole(int value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Puts an underscore before each capital except the first letter, so "TurnLeft" would give
    /// "turn_left". The result is part of the name in the settings file: renaming an action in the
    /// enum renames its settings, and lines saved under the old name no longer match.
    /// </summary>
    private static string ToSnake(string name)
    {
        var sb = new System.Text.StringBuilder();
        foreach (char c in name)
        {
            if (char.IsUpper(c) && sb.Length > 0)
            {
                sb.Append('_');
            }

            sb.Append(char.ToLowerInvariant(c));
        }

        return sb.ToString();
    }

    /// <summary>
    /// NumberStyles.None takes digits only, so "-5", "+5" and " 5" fail to parse and only the upper
    /// bound is left to test. "100" is stored and "101" refused; a number too large for an int
    /// fails in TryParse.
    /// </summary>
    private static string? Volume(string value, Action<int> store)
    {
        if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out int v) || v > 100)
        {
            return "must be a whole number from 0 to 100";
        }

        store(v);
        return null;
    }

    /// <summary>
    /// Both bounds are allowed values. NaN would slip through the two comparisons, as both are
    /// false for it, but TryNumber has already refused it.
    /// </summary>
    private static string? Range(string value, float low, float high, Action<float> store)
    {
        if (!SettingKeys.TryNumber(value, out float f) || f < low || f > high)
        {
            return string.Create(CultureInfo.InvariantCulture, $"must be a number from {low} to {high}");
        }

        store(f);
        return null;
    }

    private static string? Mode(string value, Action<WindowMode> store)
    {
        // Enum.TryParse also accepts numbers, so "1" could pass as a mode; the int.TryParse test
        // refuses it and leaves only names, in upper or lower case.
        if (!Enum.TryParse(value, ignoreCase: true, out WindowMode mode) || !Enum.IsDefined(mode) || int.TryParse(value, out _))
        {
            return "must be windowed, fullscreen or borderless";
        }

        store(mode);
        return null;
    }

    /// <summary>
    /// FrameCaps holds 0 for no cap, so a plain "0" would be found there; it is refused by its own
    /// test, and only the word "uncapped" stores 0. The message spells the caps out and has to be
    /// changed together with FrameCaps.
    /// </summary>
    private static string? Cap(string value, Action<int> store)
    {
        if (string.Equals(value, "uncapped", StringComparison.OrdinalIgnoreCase))
        {
            store(0);
            return null;
        }

        if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out int cap) || Array.IndexOf(GameSettings.FrameCaps, cap) < 0 || cap == 0)
        {
            return "must be 30, 60, 120, 144 or uncapped";
        }

        store(cap);
        return null;
    }

    /// <summary>
    /// "1280x720" splits into 1280 and 720, and both are stored only after both pass. The separator
    /// is a small x and spaces are not trimmed, so "1280X720" and "1280 x 720" are refused. Empty
    /// text forgets the remembered size.
    /// </summary>
    private static string? Size(string value, GameSettings s)
    {
        if (value.Length == 0)
        {
            s.WindowWidth = s.WindowHeight = 0;
            return null;
        }

        var parts = value.Split('x');
        if (parts.Length != 2 || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int w) ||
            !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int h) || w is < 160 or > 16384 || h is < 90 or > 16384)
        {
            return "must be a width and a height in pixels, such as 1280x720 (160x90 to 16384x16384), or empty";
        }

        s.WindowWidth = w;
        s.WindowHeight = h;
        return null;
    }

    private static string? Position(string value, GameSettings s)
    {
        if (value.Length == 0)
        {
            // Null rather than 0 means no position, because 0 is a real desktop coordinate.
            s.WindowX = s.WindowY = null;
            return null;
        }

        // Unlike a size, each part is trimmed and may have a sign, since a window can lie left of
        // or above the desktop's origin: "-1920, 0" gives x -1920 and y 0.
        var parts = value.Split(',');
        if (parts.Length != 2 || !int.TryParse(parts[0].Trim(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int x) ||
            !int.TryParse(parts[1].Trim(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int y) || Math.Abs(x) > 65536 || Math.Abs(y) > 65536)
        {
            return "must be the window's left and top edges in pixels, such as 100,80, or empty";
        }

        s.WindowX = x;
        s.WindowY = y;
        return null;
    }

    /// <summary>
    /// Empty text splits into one empty part, which TryKey reads as no key, so an empty value
    /// clears both slots.
    /// </summary>
    private static string? Keys(string value, InputBindings bindings, RideAction action)
    {
        var parts = value.Split(',', StringSplitOptions.TrimEntries);
        if (parts.Length > InputBindings.Slots)
        {
            return "must be at most two keys, such as UpArrow, RightControl";
        }

        // A slot the text leaves out keeps the array's zero value, which Slot writes as "none":
        // "UpArrow" alone sets the first slot and empties the second.
        var keys = new KeyCode[InputBindings.Slots];
        for (int i = 0; i < parts.Length; i++)
        {
            if (!TryKey(parts[i], out keys[i]))
            {
                return $"names a key the game does not know ('{parts[i]}'); keys go by names such as UpArrow, Space, A, Alpha1, RightControl, or none";
            }
        }

        // Checked against the other actions once the whole file is read (a swap spans two lines).
        if (keys[0] != KeyCode.None && keys[0] == keys[1])
        {
            return "gives the same key twice";
        }

        // Reached only when both slots are good, so a bad second name leaves the action's earlier
        // keys in place.
        bindings.SetKeys(action, keys[0], keys[1]);
        return null;
    }

    private static string? Pads(string value, InputBindings bindings, RideAction action)
    {
        var parts = value.Split(',', StringSplitOptions.TrimEntries);
        if (parts.Length > InputBindings.Slots)
        {
            return "must be at most two pad buttons, such as RightTrigger, South";
        }

        var buttons = new PadButton[InputBindings.Slots];
        for (int i = 0; i < parts.Length; i++)
        {
            // For "none" or an empty part the parse below is skipped and the slot keeps its zero
            // value.
            bool none = parts[i].Length == 0 || string.Equals(parts[i], "none", StringComparison.OrdinalIgnoreCase);
            // The order matters: TryParse fills the slot that the later tests look at. Numbers are
            // refused although the enum parser takes them, and reserved buttons get the same
            // message as unknown ones.
            if (!none && (!Enum.TryParse(parts[i], ignoreCase: true, out buttons[i]) || !Enum.IsDefined(buttons[i]) || int.TryParse(parts[i], out _) || InputBindings.IsReserved(buttons[i])))
            {
                return $"names a pad button the game does not know ('{parts[i]}'); they are South, East, West, North, DPadUp, DPadDown, DPadLeft, DPadRight, Start, LeftShoulder, RightShoulder, LeftTrigger, RightTrigger, or none";
            }
        }

        // Two empty slots are allowed; only a real button given twice is refused. Other actions
        // are not looked at here.
        if (buttons[0] != PadButton.None && buttons[0] == buttons[1])
        {
            return "gives the same pad button twice";
        }

        bindings.SetPads(action, buttons[0], buttons[1]);
        return null;
    }

    /// <summary>
    /// True with KeyCode.None means a deliberately empty slot, not a failure. A bare digit is
    /// refused, as the enum parser would take it for the key's numeric value; the digit keys go by
    /// names such as Alpha1.
    /// </summary>
    private static bool TryKey(string name, out KeyCode key)
    {
        key = KeyCode.None;
        if (name.Length == 0 || string.Equals(name, "none", StringComparison.OrdinalIgnoreCase))
        {
            return true;
        }

        return Enum.TryParse(name, ignoreCase: true, out key) && Enum.IsDefined(key) && !int.TryParse(name, out _) && !InputBindings.IsReserved(key);
    }

    /// <summary>
    /// Writes both slots even when empty, such as "UpArrow, none", which Keys splits, trims and
    /// reads back.
    /// </summary>
    private static string ShowKeys(InputBindings b, RideAction a) => Slot(b.Key(a, 0)) + ", " + Slot(b.Key(a, 1));

    private static string ShowPads(InputBindings b, RideAction a) => Slot(b.Pad(a, 0)) + ", " + Slot(b.Pad(a, 1));

    /// <summary>
    /// Tests the number, not the name, so one method serves both keys and pad buttons; zero is the
    /// empty slot in either.
    /// </summary>
    private static string Slot<T>(T value)
        where T : struct, Enum => Convert.ToInt32(value, CultureInfo.InvariantCulture) == 0 ? "none" : value.ToString();
}
