/*
 * Pairs the engine's key codes with the window library's in one array, built once when the type is
 * initialised: named keys are listed by hand, letters and digits filled in by offset.
 */
using Raylib_cs;
using Slipstream.Engine;

namespace Slipstream.Desktop;

/// <summary>The keyboard keys the game reads, as the window reports them.</summary>
internal static class KeyboardMap
{
    public static readonly (KeyCode Game, KeyboardKey Window)[] Keys = Build();

    private static (KeyCode, KeyboardKey)[] Build()
    {
        // Paired one by one, since names can differ between the enums, as Return and Enter do.
        var keys = new List<(KeyCode, KeyboardKey)>
        {
            (KeyCode.UpArrow, KeyboardKey.Up),
            (KeyCode.DownArrow, KeyboardKey.Down),
            (KeyCode.LeftArrow, KeyboardKey.Left),
            (KeyCode.RightArrow, KeyboardKey.Right),
            (KeyCode.Space, KeyboardKey.Space),
            (KeyCode.Escape, KeyboardKey.Escape),
            (KeyCode.Return, KeyboardKey.Enter),
            (KeyCode.Backspace, KeyboardKey.Backspace),
            (KeyCode.Tab, KeyboardKey.Tab),
            (KeyCode.RightControl, KeyboardKey.RightControl),
            (KeyCode.LeftControl, KeyboardKey.LeftControl),
            (KeyCode.RightShift, KeyboardKey.RightShift),
            (KeyCode.LeftShift, KeyboardKey.LeftShift),
            (KeyCode.F11, KeyboardKey.F11),
            (KeyCode.F12, KeyboardKey.F12),
        };
        for (int i = 0; i < 26; i++)
        {
            // Needs A to Z consecutive in both enums: i = 2 must land on C in each, or keys pair
            // wrongly without any error.
            keys.Add(((KeyCode)((int)KeyCode.A + i), (KeyboardKey)((int)KeyboardKey.A + i)));
        }

        for (int i = 0; i < 10; i++)
        {
            // Same rule from zero up, so i = 7 pairs Alpha7 with Seven; keypad digits get no
            // entry.
            keys.Add(((KeyCode)((int)KeyCode.Alpha0 + i), (KeyboardKey)((int)KeyboardKey.Zero + i)));
        }

        return keys.ToArray();
    }
}
