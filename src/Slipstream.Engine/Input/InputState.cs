using System.Numerics;

namespace Slipstream.Engine;

/// <summary>
/// What the player is doing this frame: keys, the primary pointer, a gamepad, the sideways tilt and GUI
/// events. Hosts, scripts and the autopilot feed it before each frame; the game only reads it. A press
/// and a release reported before the same frame count as both (a tap shorter than a frame). The ride's
/// actions are read through <see cref="Bindings"/>, so rebinding a key changes every place that uses it.
/// </summary>
/// <remarks>
/// The tilt: the bound tilt keys ease towards full tilt and back; the pad's left stick, past a round dead
/// zone, is rescaled so that steering starts from nothing at the zone's edge and is full at the rim, then
/// bent by a response curve (gentle near the middle, quick towards the rim). Steering sensitivity scales
/// both.
/// </remarks>
public sealed class InputState
{
    private const int KeySlots = 512;

    /// <summary>Pointer travel, in pixels, while held, beyond which the movement counts as a drag.</summary>
    public const float DragThreshold = 8f;

    /// <summary>How fast the keyboard tilt eases towards full tilt, in full tilts per second.</summary>
    public const float KeyTiltRate = 3.5f;

    /// <summary>
    /// How fast the keyboard tilt falls back to level when a key is let go (or the other one is pressed),
    /// in full tilts per second: a released bike stops sliding within a tenth of a second.
    /// </summary>
    public const float KeySettleRate = 10f;

    private readonly bool[] _held = new bool[KeySlots];
    private readonly bool[] _down = new bool[KeySlots];
    private readonly bool[] _up = new bool[KeySlots];
    private readonly List<GuiEvent> _guiEvents = new();
    private Vector2 _pressStart;
    private bool _dragging;
    private float _keyTilt;
    private float? _tiltOverride;
    private float _deadZone = DefaultDeadZone;
    private float _sensitivity = 1f;

    /// <summary>The stick's round dead zone, as a share of its full travel.</summary>
    public const float DefaultDeadZone = 0.24f;

    /// <summary>The widest dead zone a player may choose.</summary>
    public const float MaxDeadZone = 0.9f;

    /// <summary>The range of the steering sensitivity a player may choose.</summary>
    public const float MinSensitivity = 0.25f;
    public const float MaxSensitivity = 2f;

    /// <summary>The response curve's power: 1 is straight, more is gentler near the middle.</summary>
    public const float StickCurve = 1.6f;

    public GamepadState Pad { get; } = new();

    public InputBindings Bindings { get; }

    public InputState(InputBindings? bindings = null)
    {
        Bindings = bindings ?? new InputBindings();
    }

    /// <summary>The stick's dead zone, 0 to 0.9.</summary>
    public float DeadZone
    {
        get => _deadZone;
        set => _deadZone = Math.Clamp(value, 0f, MaxDeadZone);
    }

    /// <summary>How strongly keys and stick steer, 0.25 to 2; 1 is as the game was tuned.</summary>
    public float SteeringSensitivity
    {
        get => _sensitivity;
        set => _sensitivity = Math.Clamp(value, MinSensitivity, MaxSensitivity);
    }

    /// <summary>True in a frame the player moved the real mouse (not a script, not the keyboard's presses).</summary>
    public bool MouseMovedByPlayer { get; private set; }

    /// <summary>The back key went up this frame: Escape, or the pad's east button.</summary>
    public bool BackWentUp => GetKeyUp(KeyCode.Escape) || Pad.GetUp(PadButton.East);

    /// <summary>The back key is held.</summary>
    public bool BackHeld => GetKey(KeyCode.Escape) || Pad.Get(PadButton.East);

    public bool GetAction(RideAction action) => Bindings.Held(this, action);

    public bool GetActionDown(RideAction action) => Bindings.WentDown(this, action);

    public bool GetActionUp(RideAction action) => Bindings.WentUp(this, action);

    public Vector2 PointerPosition { get; private set; }

    public bool PointerHeld => _held[(int)KeyCode.Mouse0];

    public bool PointerWentDown => _down[(int)KeyCode.Mouse0];

    public bool PointerWentUp => _up[(int)KeyCode.Mouse0];

    /// <summary>The accelerometer reading in g; x is the sideways tilt, about −1 to +1.</summary>
    public Vector3 Acceleration { get; private set; }

    public IReadOnlyList<GuiEvent> GuiEvents => _guiEvents;

    /// <summary>The window has the keyboard focus; the desktop host clears it when the player switches away.</summary>
    public bool HasFocus { get; set; } = true;

    /// <summary>A ride pauses when the window loses the focus (the player's choice; on by default).</summary>
    public bool PauseOnFocusLoss { get; set; } = true;

    public bool GetKey(KeyCode key) => _held[Index(key)];

    public bool GetKeyDown(KeyCode key) => _down[Index(key)];

    public bool GetKeyUp(KeyCode key) => _up[Index(key)];

    // Feeding, by hosts and scripts.
    public void SetKey(KeyCode key, bool down)
    {
        int i = Index(key);
        if (down == _held[i])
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

        if (key != KeyCode.Mouse0)
        {
            _guiEvents.Add(new GuiEvent(down ? GuiEventType.KeyDown : GuiEventType.KeyUp, key));
        }
    }

    public void MovePointer(Vector2 position)
    {
        if (position == PointerPosition)
        {
            return;
        }

        PointerPosition = position;
        if (PointerHeld && !_dragging && Vector2.Distance(position, _pressStart) > DragThreshold)
        {
            _dragging = true;
        }

        if (PointerHeld && _dragging)
        {
            _guiEvents.Add(new GuiEvent(GuiEventType.MouseDrag, KeyCode.Mouse0));
        }
    }

    public void PressPointer(Vector2 position)
    {
        MovePointer(position);
        if (PointerHeld)
        {
            return;
        }

        _pressStart = position;
        _dragging = false;
        SetKey(KeyCode.Mouse0, true);
        _guiEvents.Add(new GuiEvent(GuiEventType.MouseDown, KeyCode.Mouse0));
    }

    public void ReleasePointer(Vector2 position)
    {
        MovePointer(position);
        if (!PointerHeld)
        {
            return;
        }

        SetKey(KeyCode.Mouse0, false);
        _guiEvents.Add(new GuiEvent(GuiEventType.MouseUp, KeyCode.Mouse0));
    }

    /// <summary>The host saw the player move the real mouse; the menu focus hides until a key is used.</summary>
    public void NoteMouseMoved() => MouseMovedByPlayer = true;

    /// <summary>The stick's sideways steering after the dead zone, the rescale and the curve, −1 to +1.</summary>
    public static float StickSteer(Vector2 stick, float deadZone)
    {
        float length = stick.Length();
        if (length <= deadZone || length == 0f)
        {
            return 0f;
        }

        float travel = MathF.Min(1f, (length - deadZone) / (1f - deadZone));
        return stick.X / length * MathF.Pow(travel, StickCurve);
    }

    /// <summary>
    /// The reading, in g, that the keys and the stick give at full tilt. A phone tilted right over reads
    /// about 1; a ride whose bikes steer harder per g asks for less, so full tilt keeps its sideways speed.
    /// </summary>
    public float FullTilt { get; set; } = 1f;

    /// <summary>Sets the tilt outright (tests, scripts, the autopilot); null gives it back to keys and stick.</summary>
    public void SetTiltOverride(float? tilt) => _tiltOverride = tilt;

    /// <summary>Works out the tilt for the frame about to run.</summary>
    internal void BeginFrame(float unscaledDelta)
    {
        Pad.BeginFrame();
        float target = 0f;
        if (GetAction(RideAction.TiltRight))
        {
            target += 1f;
        }

        if (GetAction(RideAction.TiltLeft))
        {
            target -= 1f;
        }

        if (_keyTilt != 0f && _keyTilt * target <= 0f)
        {
            // Letting go settles fast, and only as far as level: turning the other way then ramps up as usual.
            float settle = KeySettleRate * unscaledDelta;
            _keyTilt = _keyTilt > 0f ? MathF.Max(0f, _keyTilt - settle) : MathF.Min(0f, _keyTilt + settle);
        }
        else
        {
            float step = KeyTiltRate * _sensitivity * unscaledDelta;
            _keyTilt = _keyTilt < target ? MathF.Min(target, _keyTilt + step) : MathF.Max(target, _keyTilt - step);
        }

        float stick = Math.Clamp(StickSteer(Pad.LeftStick, _deadZone) * _sensitivity, -1f, 1f);
        float x = _tiltOverride ?? FullTilt * (stick != 0f ? stick : _keyTilt);
        Acceleration = new Vector3(x, -1f, 0f);
    }

    /// <summary>Forgets this frame's edges and events.</summary>
    internal void EndFrame()
    {
        Array.Clear(_down);
        Array.Clear(_up);
        _guiEvents.Clear();
        Pad.EndFrame();
        MouseMovedByPlayer = false;
    }

    private static int Index(KeyCode key)
    {
        int i = (int)key;
        return (uint)i < KeySlots ? i : 0;
    }
}
