namespace Slipstream.Engine;

/// <summary>
/// Which keys and pad buttons do what in a ride: two keys and two pad buttons for each action. A key or
/// button does one action only, so binding one already taken is refused, naming the action that holds
/// it. The window's own keys (full screen, screenshot, mute) and the menu keys cannot be bound.
/// </summary>
public sealed class InputBindings
{
    public const int Slots = 2;

    private static readonly RideAction[] Actions = Enum.GetValues<RideAction>();

    private readonly KeyCode[,] _keys = new KeyCode[Actions.Length, Slots];
    private readonly PadButton[,] _pads = new PadButton[Actions.Length, Slots];

    public InputBindings()
    {
        ResetToDefaults();
    }

    public static IReadOnlyList<RideAction> All => Actions;

    /// <summary>Keys that belong to the window or the menus and are never a ride action's.</summary>
    public static bool IsReserved(KeyCode key) =>
        key is KeyCode.None or KeyCode.F11 or KeyCode.F12 or KeyCode.M or KeyCode.Return or KeyCode.Tab or KeyCode.Mouse0;

    public static bool IsReserved(PadButton button) => button is PadButton.None or PadButton.Select;

    /// <summary>The name an action goes by on screen and in messages.</summary>
    public static string Label(RideAction action) => action switch
    {
        RideAction.TiltLeft => "tilt left",
        RideAction.TiltRight => "tilt right",
        RideAction.Brake => "brake",
        RideAction.Nitrous => "nitrous",
        RideAction.Pause => "pause",
        RideAction.CameraAngle => "camera angle",
        _ => action.ToString(),
    };

    public KeyCode Key(RideAction action, int slot) => _keys[(int)action, slot];

    public PadButton Pad(RideAction action, int slot) => _pads[(int)action, slot];

    public void ResetToDefaults()
    {
        Set(RideAction.TiltLeft, KeyCode.LeftArrow, KeyCode.A, PadButton.DPadLeft, PadButton.None);
        Set(RideAction.TiltRight, KeyCode.RightArrow, KeyCode.D, PadButton.DPadRight, PadButton.None);
        Set(RideAction.Brake, KeyCode.DownArrow, KeyCode.Space, PadButton.LeftTrigger, PadButton.West);
        Set(RideAction.Nitrous, KeyCode.UpArrow, KeyCode.RightControl, PadButton.RightTrigger, PadButton.South);
        Set(RideAction.Pause, KeyCode.P, KeyCode.Escape, PadButton.Start, PadButton.None);
        Set(RideAction.CameraAngle, KeyCode.V, KeyCode.None, PadButton.North, PadButton.None);
    }

    /// <summary>Puts a key in one of an action's two slots (None clears it); null, or the action that already has it.</summary>
    public RideAction? TryBindKey(RideAction action, int slot, KeyCode key)
    {
        if (key != KeyCode.None && HolderOf(key) is { } holder && holder != action)
        {
            return holder;
        }

        if (key != KeyCode.None && _keys[(int)action, 1 - slot] == key)
        {
            _keys[(int)action, 1 - slot] = KeyCode.None;
        }

        _keys[(int)action, slot] = key;
        return null;
    }

    /// <summary>Puts a pad button in one of an action's two slots; null, or the action that already has it.</summary>
    public RideAction? TryBindPad(RideAction action, int slot, PadButton button)
    {
        if (button != PadButton.None && PadHolderOf(button) is { } holder && holder != action)
        {
            return holder;
        }

        if (button != PadButton.None && _pads[(int)action, 1 - slot] == button)
        {
            _pads[(int)action, 1 - slot] = PadButton.None;
        }

        _pads[(int)action, slot] = button;
        return null;
    }

    public RideAction? HolderOf(KeyCode key)
    {
        foreach (var a in Actions)
        {
            if (_keys[(int)a, 0] == key || _keys[(int)a, 1] == key)
            {
                return a;
            }
        }

        return null;
    }

    public RideAction? PadHolderOf(PadButton button)
    {
        foreach (var a in Actions)
        {
            if (_pads[(int)a, 0] == button || _pads[(int)a, 1] == button)
            {
                return a;
            }
        }

        return null;
    }

    /// <summary>Sets both keys of an action as a settings file gives them; <see cref="FirstClash"/> checks the whole set afterwards.</summary>
    public void SetKeys(RideAction action, KeyCode first, KeyCode second)
    {
        _keys[(int)action, 0] = first;
        _keys[(int)action, 1] = second;
    }

    /// <summary>Sets both pad buttons of an action as a settings file gives them.</summary>
    public void SetPads(RideAction action, PadButton first, PadButton second)
    {
        _pads[(int)action, 0] = first;
        _pads[(int)action, 1] = second;
    }

    /// <summary>A key or pad button that two actions share, described, or null when every one is unique.</summary>
    public string? FirstClash()
    {
        foreach (var a in Actions)
        {
            for (int s = 0; s < Slots; s++)
            {
                var key = _keys[(int)a, s];
                if (key != KeyCode.None && HolderOf(key) is { } holder && holder != a)
                {
                    return $"{key} is given to both {Label(holder)} and {Label(a)}";
                }

                var pad = _pads[(int)a, s];
                if (pad != PadButton.None && PadHolderOf(pad) is { } padHolder && padHolder != a)
                {
                    return $"the pad's {pad} is given to both {Label(padHolder)} and {Label(a)}";
                }
            }
        }

        return null;
    }

    /// <summary>Either key or either pad button of the action is held.</summary>
    internal bool Held(InputState input, RideAction action) =>
        Any(input, action, static (i, k) => i.GetKey(k), static (p, b) => p.Get(b));

    internal bool WentDown(InputState input, RideAction action) =>
        Any(input, action, static (i, k) => i.GetKeyDown(k), static (p, b) => p.GetDown(b));

    internal bool WentUp(InputState input, RideAction action) =>
        Any(input, action, static (i, k) => i.GetKeyUp(k), static (p, b) => p.GetUp(b));

    private bool Any(InputState input, RideAction action, Func<InputState, KeyCode, bool> key, Func<GamepadState, PadButton, bool> pad)
    {
        int a = (int)action;
        for (int s = 0; s < Slots; s++)
        {
            if ((_keys[a, s] != KeyCode.None && key(input, _keys[a, s])) || (_pads[a, s] != PadButton.None && pad(input.Pad, _pads[a, s])))
            {
                return true;
            }
        }

        return false;
    }

    private void Set(RideAction action, KeyCode key0, KeyCode key1, PadButton pad0, PadButton pad1)
    {
        _keys[(int)action, 0] = key0;
        _keys[(int)action, 1] = key1;
        _pads[(int)action, 0] = pad0;
        _pads[(int)action, 1] = pad1;
    }
}
