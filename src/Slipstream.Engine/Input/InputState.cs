using System.Numerics;

namespace Slipstream.Engine;

/// <summary>
/// What the player is doing this frame: keys, the primary pointer, the sideways tilt and GUI events.
/// Hosts, scripts and the autopilot feed it before each frame; the game only reads it. A press and a
/// release reported before the same frame count as both (a tap shorter than a frame).
/// </summary>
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
    private float _stick;
    private float? _tiltOverride;

    public Vector2 PointerPosition { get; private set; }

    public bool PointerHeld => _held[(int)KeyCode.Mouse0];

    public bool PointerWentDown => _down[(int)KeyCode.Mouse0];

    public bool PointerWentUp => _up[(int)KeyCode.Mouse0];

    /// <summary>The accelerometer reading in g; x is the sideways tilt, about −1 to +1.</summary>
    public Vector3 Acceleration { get; private set; }

    public IReadOnlyList<GuiEvent> GuiEvents => _guiEvents;

    /// <summary>The window has the keyboard focus; the desktop host clears it when the player switches away.</summary>
    public bool HasFocus { get; set; } = true;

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

    /// <summary>A gamepad's left stick, −1 to +1; small readings are ignored.</summary>
    public void SetStick(float x) => _stick = Math.Clamp(x, -1f, 1f);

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
        float target = 0f;
        if (GetKey(KeyCode.RightArrow) || GetKey(KeyCode.D))
        {
            target += 1f;
        }

        if (GetKey(KeyCode.LeftArrow) || GetKey(KeyCode.A))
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
            float step = KeyTiltRate * unscaledDelta;
            _keyTilt = _keyTilt < target ? MathF.Min(target, _keyTilt + step) : MathF.Max(target, _keyTilt - step);
        }

        float x = _tiltOverride ?? FullTilt * (MathF.Abs(_stick) > 0.15f ? _stick : _keyTilt);
        Acceleration = new Vector3(x, -1f, 0f);
    }

    /// <summary>Forgets this frame's edges and events.</summary>
    internal void EndFrame()
    {
        Array.Clear(_down);
        Array.Clear(_up);
        _guiEvents.Clear();
    }

    private static int Index(KeyCode key)
    {
        int i = (int)key;
        return (uint)i < KeySlots ? i : 0;
    }
}
