using System.Numerics;
using Raylib_cs;
using Slipstream.Engine;

namespace Slipstream.Desktop;

/// <summary>
/// Hands the window's keyboard, mouse, gamepad and focus to the game's input before its frames run. Only
/// what the player changed since the last look is passed on, so keys held and clicks made by a script
/// stay as the script left them until the player touches the same key or button. A key pressed and
/// released between two looks still reaches the game as a press and a release, from the window's queue
/// of key presses; the mouse has no such queue, so a click shorter than one drawn frame goes unseen.
/// </summary>
internal sealed class RaylibInputFeed
{
    private readonly bool[] _down = new bool[KeyboardMap.Keys.Length];
    private readonly bool[] _queued = new bool[KeyboardMap.Keys.Length];
    private bool _pointerDown;
    private Vector2? _pointer;

    public void Feed(InputState input)
    {
        input.HasFocus = Raylib.IsWindowFocused();
        var keys = KeyboardMap.Keys;
        TakeQueuedPresses(keys);
        for (int i = 0; i < keys.Length; i++)
        {
            var (game, window) = keys[i];
            bool down = Raylib.IsKeyDown(window);
            if (down != _down[i])
            {
                _down[i] = down;
                input.SetKey(game, down);
            }
            else if (!down && _queued[i])
            {
                input.SetKey(game, true);
                input.SetKey(game, false);
            }
        }

        var pointer = Raylib.GetMousePosition();
        if (_pointer != pointer)
        {
            _pointer = pointer;
            input.MovePointer(pointer);
        }

        bool held = Raylib.IsMouseButtonDown(MouseButton.Left);
        bool tapped = !held && !_pointerDown && Raylib.IsMouseButtonPressed(MouseButton.Left);
        if ((held && !_pointerDown) || tapped)
        {
            input.PressPointer(pointer);
        }

        if ((!held && _pointerDown) || tapped)
        {
            input.ReleasePointer(pointer);
        }

        _pointerDown = held;

        // The game ignores small stick readings itself.
        input.SetStick(Raylib.IsGamepadAvailable(0) ? Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftX) : 0f);
    }

    /// <summary>Marks the game's keys the window saw pressed since the last look, held or already let go.</summary>
    private void TakeQueuedPresses((KeyCode Game, KeyboardKey Window)[] keys)
    {
        Array.Clear(_queued);
        for (var k = (KeyboardKey)Raylib.GetKeyPressed(); k != KeyboardKey.Null; k = (KeyboardKey)Raylib.GetKeyPressed())
        {
            for (int i = 0; i < keys.Length; i++)
            {
                if (keys[i].Window == k)
                {
                    _queued[i] = true;
                }
            }
        }
    }
}
