using System.Numerics;
using Raylib_cs;
using Slipstream.Engine;

namespace Slipstream.Desktop;

/// <summary>
/// The first gamepad, as the window library reports it, handed to the game's pad state: buttons by
/// place, the left stick and the triggers. The library reads a trigger from −1 (let go) to +1 (pulled
/// in); some pads report 0 until first touched, so a trigger counts only once it has been seen let go.
/// </summary>
internal sealed class GamepadFeed
{
    private static readonly (PadButton Game, GamepadButton Window)[] Buttons =
    [
        (PadButton.South, GamepadButton.RightFaceDown),
        (PadButton.East, GamepadButton.RightFaceRight),
        (PadButton.West, GamepadButton.RightFaceLeft),
        (PadButton.North, GamepadButton.RightFaceUp),
        (PadButton.DPadUp, GamepadButton.LeftFaceUp),
        (PadButton.DPadDown, GamepadButton.LeftFaceDown),
        (PadButton.DPadLeft, GamepadButton.LeftFaceLeft),
        (PadButton.DPadRight, GamepadButton.LeftFaceRight),
        (PadButton.Start, GamepadButton.MiddleRight),
        (PadButton.Select, GamepadButton.MiddleLeft),
        (PadButton.LeftShoulder, GamepadButton.LeftTrigger1),
        (PadButton.RightShoulder, GamepadButton.RightTrigger1),
    ];

    private bool _leftArmed;
    private bool _rightArmed;

    public void Feed(GamepadState pad, GameLog log)
    {
        bool connected = Raylib.IsGamepadAvailable(0);
        if (connected != pad.Connected)
        {
            log.Info(connected ? "Gamepad connected." : "Gamepad disconnected.");
            _leftArmed = _rightArmed = false;
        }

        pad.SetConnected(connected);
        if (!connected)
        {
            return;
        }

        foreach (var (game, window) in Buttons)
        {
            pad.SetButton(game, Raylib.IsGamepadButtonDown(0, window));
        }

        var stick = new Vector2(Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftX), Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftY));
        float left = Trigger(GamepadAxis.LeftTrigger, GamepadButton.LeftTrigger2, ref _leftArmed);
        float right = Trigger(GamepadAxis.RightTrigger, GamepadButton.RightTrigger2, ref _rightArmed);
        pad.SetAxes(stick, left, right);
    }

    private static float Trigger(GamepadAxis axis, GamepadButton digital, ref bool armed) =>
        TriggerPull(Raylib.GetGamepadAxisMovement(0, axis), Raylib.IsGamepadButtonDown(0, digital), ref armed);

    /// <summary>
    /// How far a trigger is pulled, 0 to 1, from the library's −1 to +1 reading; nothing until the trigger
    /// has been seen let go once. A pad that reports the trigger as a button only counts it as pulled in full.
    /// </summary>
    internal static float TriggerPull(float raw, bool digitalDown, ref bool armed)
    {
        armed |= raw < -0.5f;
        float pulled = armed ? Math.Clamp((raw + 1f) * 0.5f, 0f, 1f) : 0f;
        return digitalDown ? 1f : pulled;
    }
}
