using System.Numerics;

namespace Slipstream.Engine;

/// <summary>
/// The first gamepad as the game sees it this frame: whether one is plugged in, its buttons with their
/// edges, the left stick and the triggers. Hosts feed it before each frame, like the keys; a pad that is
/// pulled out lets go of everything it held, and says so for that one frame.
/// </summary>
public sealed class GamepadState
{
    /// <summary>How far a trigger is pulled (0 to 1) before it counts as pressed, and how far back before it lets go.</summary>
    public const float TriggerOn = 0.5f;
    public const float TriggerOff = 0.35f;

    /// <summary>The stick's tilt that moves the menu focus one step, and the tilt below which it re-arms.</summary>
    public const float StickStepOn = 0.6f;
    public const float StickStepOff = 0.35f;

    private const int Slots = (int)PadButton.RightTrigger + 1;

    private readonly bool[] _held = new bool[Slots];
    private readonly bool[] _down = new bool[Slots];
    private readonly bool[] _up = new bool[Slots];
    private bool _connected;
    private bool _stickArmed = true;

    public bool Connected => _connected;

    /// <summary>True in the frame the pad was pulled out.</summary>
    public bool Unplugged { get; private set; }

    /// <summary>The left stick, x to the right and y downwards, each −1 to +1, as the pad reports it.</summary>
    public Vector2 LeftStick { get; private set; }

    public float LeftTrigger { get; private set; }

    public float RightTrigger { get; private set; }

    /// <summary>One step of the menu focus from the stick this frame: (−1, 0) left, (0, 1) down, zero for none.</summary>
    public Vector2 StickStep { get; private set; }

    public bool Get(PadButton button) => _held[(int)button];

    public bool GetDown(PadButton button) => _down[(int)button];

    public bool GetUp(PadButton button) => _up[(int)button];

    // Feeding, by hosts and tests.
    public void SetConnected(bool connected)
    {
        if (connected == _connected)
        {
            return;
        }

        _connected = connected;
        if (connected)
        {
            return;
        }

        Unplugged = true;
        for (int i = 1; i < Slots; i++)
        {
            SetButton((PadButton)i, false);
        }

        SetAxes(Vector2.Zero, 0f, 0f);
    }

    public void SetButton(PadButton button, bool down)
    {
        int i = (int)button;
        if (button == PadButton.None || down == _held[i])
        {
            return;
        }

        _held[i] = down;
        if (down)
        {
            _down[i] = true;
        }
        else
        {
            _up[i] = true;
        }
    }

    /// <summary>The stick and the triggers; readings are clamped, and the triggers become buttons past half way.</summary>
    public void SetAxes(Vector2 leftStick, float leftTrigger, float rightTrigger)
    {
        LeftStick = Vector2.Clamp(leftStick, -Vector2.One, Vector2.One);
        LeftTrigger = Math.Clamp(leftTrigger, 0f, 1f);
        RightTrigger = Math.Clamp(rightTrigger, 0f, 1f);
        SetButton(PadButton.LeftTrigger, Get(PadButton.LeftTrigger) ? LeftTrigger > TriggerOff : LeftTrigger >= TriggerOn);
        SetButton(PadButton.RightTrigger, Get(PadButton.RightTrigger) ? RightTrigger > TriggerOff : RightTrigger >= TriggerOn);
    }

    internal void BeginFrame()
    {
        var s = LeftStick;
        float along = MathF.Max(MathF.Abs(s.X), MathF.Abs(s.Y));
        if (_stickArmed && along >= StickStepOn)
        {
            _stickArmed = false;
            StickStep = MathF.Abs(s.X) >= MathF.Abs(s.Y) ? new Vector2(MathF.Sign(s.X), 0f) : new Vector2(0f, MathF.Sign(s.Y));
        }
        else
        {
            StickStep = Vector2.Zero;
            _stickArmed |= along < StickStepOff;
        }
    }

    internal void EndFrame()
    {
        Array.Clear(_down);
        Array.Clear(_up);
        Unplugged = false;
    }
}
