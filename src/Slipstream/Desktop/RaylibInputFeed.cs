using System.Numerics;
using Raylib_cs;
using Slipstream.Engine;

namespace Slipstream.Desktop;

/// <summary>
/// Hands the window's keyboard, mouse, gamepad and focus to the game's input before its frames run. Only
/// what the player changed since the last look is passed on, so keys held and clicks made by a script
/// stay as the script left them until the player touches the same key or button. A key pressed and
/// released between two looks still reaches the game as a press and a release, from the window's queue
/// of key presses, and every press and release of the left button from the X server's raw button events
/// (<see cref="RawMouseButtons"/>), so a click shorter than one drawn frame counts too. Where the display
/// has no such events the button's state is looked at instead.
/// </summary>
internal sealed class RaylibInputFeed : IDisposable
{
    private readonly bool[] _down = new bool[KeyboardMap.Keys.Length];
    private readonly bool[] _queued = new bool[KeyboardMap.Keys.Length];
    private readonly bool[] _pressed = new bool[KeyboardMap.Keys.Length];
    private bool _pointerDown;
    private Vector2? _pointer;
    private readonly RawMouseButtons? _raw = RawMouseButtons.Open();
    private readonly GamepadFeed _pad = new();

    public void Dispose() => _raw?.Dispose();

    public void Feed(InputState input, GameLog log)
    {

        input.HasFocus = Raylib.IsWindowFocused();
        var keys = KeyboardMap.Keys;
        TakeQueuedPresses(keys);
        for (int i = 0; i < keys.Length; i++)
        {
            var (game, window) = keys[i];
            bool down = Raylib.IsKeyDown(window);
            _pressed[i] = _queued[i] || (down && !_down[i]);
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
            if (_pointer is not null)
            {
                input.NoteMouseMoved();
            }

            _pointer = pointer;
            input.MovePointer(pointer);
        }

        if (_raw is not null)
        {
            _raw.Drain((this, input, pointer), static (s, pressed) => s.Item1.RawButton(s.input, s.pointer, pressed));
        }
        else
        {
            PollButton(input, pointer);
        }

        _pad.Feed(input.Pad, log);
    }

    /// <summary>True when the player pressed the key since the look before this one, however briefly (for the host's own keys).</summary>
    public bool PressedThisLook(KeyCode key)
    {
        var keys = KeyboardMap.Keys;
        for (int i = 0; i < keys.Length; i++)
        {
            if (keys[i].Game == key)
            {
                return _pressed[i];
            }
        }

        return false;
    }

    /// <summary>
    /// One raw press or release: a press counts only over the window (the server reports the button
    /// wherever the pointer is); a release always ends a press the game saw.
    /// </summary>
    private void RawButton(InputState input, Vector2 pointer, bool pressed)
    {
        if (pressed && !_pointerDown && Raylib.IsCursorOnScreen())
        {
            _pointerDown = true;
            input.PressPointer(pointer);
        }
        else if (!pressed && _pointerDown)
        {
            _pointerDown = false;
            input.ReleasePointer(pointer);
        }
    }

    /// <summary>The fallback: the button's state now, and the window's "pressed since last look".</summary>
    private void PollButton(InputState input, Vector2 pointer)
    {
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
