using Raylib_cs;
using Slipstream.Engine;

namespace Slipstream.Desktop;

/// <summary>
/// Hands the window's keyboard, mouse, gamepad and focus to the game's input before its frames run. A
/// key or click pressed and released between two looks still reaches the game as a press and a release.
/// </summary>
internal static class RaylibInputFeed
{
    public static void Feed(InputState input)
    {
        input.HasFocus = Raylib.IsWindowFocused();
        var keys = KeyboardMap.Keys;
        for (int i = 0; i < keys.Length; i++)
        {
            var (game, window) = keys[i];
            bool down = Raylib.IsKeyDown(window);
            if (!down && Raylib.IsKeyPressed(window))
            {
                input.SetKey(game, true);
            }

            input.SetKey(game, down);
        }

        var pointer = Raylib.GetMousePosition();
        input.MovePointer(pointer);
        bool held = Raylib.IsMouseButtonDown(MouseButton.Left);
        if (Raylib.IsMouseButtonPressed(MouseButton.Left) || (held && !input.PointerHeld))
        {
            input.PressPointer(pointer);
        }

        if (!held && input.PointerHeld)
        {
            input.ReleasePointer(pointer);
        }

        // The game ignores small stick readings itself.
        input.SetStick(Raylib.IsGamepadAvailable(0) ? Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftX) : 0f);
    }
}
