using System.Globalization;

namespace Slipstream.Game.Menus;

/// <summary>
/// The settings panel, reached from the main menu and the pause menu. Every change applies at once and is
/// kept in the settings file: the three volumes and mute, the window's display mode, frame cap, vsync and
/// multisampling (that one from the next start), pausing when the window loses the focus, and the ride's
/// controls: two keys and a pad button per action, steering sensitivity and the stick's dead zone.
/// Choosing a binding listens for the next key (or pad button); one already taken is refused with a
/// message naming the action that holds it; Escape, or a click, stops listening.
/// </summary>
public sealed class SettingsMenu : MenuPanel
{
    public const string BackName = "SettingsBack";

    private static readonly KeyCode[] Keys = Enum.GetValues<KeyCode>();
    private static readonly PadButton[] Pads = Enum.GetValues<PadButton>();

    public Camera? uiCamera;

    /// <summary>Where BACK returns: the main menu, or the pause menu in a ride.</summary>
    public SceneObject? backTo;

    public TextLabel? message;
    public Texture[] buttonTexture = [];
    public MeshRenderer[] buttonRenders = [];

    /// <summary>The labels that show each setting's value, by the name of the button or row they belong to.</summary>
    public Dictionary<string, TextLabel> valueLabels = new(StringComparer.Ordinal);

    private RideAction _listenAction;
    private int _listenSlot = -1;
    private bool _listenPad;

    /// <summary>A binding is waiting for its key or pad button.</summary>
    public bool IsListening => _listenSlot >= 0;

    protected override string? FirstFocus => "SetMasterUp";

    protected override void OnShown()
    {
        StopListening();
        Say("");
        ShowValues();
    }

    protected override void OnDeactivate() => StopListening();

    protected override void OnUpdate()
    {
        if (IsListening)
        {
            Listen();
            return;
        }

        PollPointer();
    }

    public override void MouseDown(Vector3 position)
    {
        if (HitTest(uiCamera, position) is not { } h)
        {
            return;
        }

        MenuSound.Click();
        foreach (var r in buttonRenders)
        {
            if (r.SceneObject.Name == h.Name)
            {
                ShowTexture(r, buttonTexture, 1);
            }
        }
    }

    public override void MouseUp(Vector3 position)
    {
        ShowAllNormal(buttonRenders, buttonTexture);
        if (HitTest(uiCamera, position) is not { } h)
        {
            return;
        }

        Act(h.Name);
    }

    /// <summary>What a button does, by its name.</summary>
    public void Act(string name)
    {
        var s = World.Settings;
        switch (name)
        {
            case BackName:
                SwitchTo(backTo);
                return;
            case "SetMasterDown": s.MasterVolume = Step(s.MasterVolume, -10); break;
            case "SetMasterUp": s.MasterVolume = Step(s.MasterVolume, 10); break;
            case "SetMusicDown": s.MusicVolume = Step(s.MusicVolume, -10); break;
            case "SetMusicUp": s.MusicVolume = Step(s.MusicVolume, 10); break;
            case "SetEffectsDown": s.EffectsVolume = Step(s.EffectsVolume, -10); break;
            case "SetEffectsUp": s.EffectsVolume = Step(s.EffectsVolume, 10); break;
            case "SetMute": s.Muted = !s.Muted; break;
            case "SetDisplay": s.DisplayMode = (WindowMode)(((int)s.DisplayMode + 1) % 3); break;
            case "SetFrameCap": s.FrameCap = NextCap(s.FrameCap); break;
            case "SetVsync": s.Vsync = !s.Vsync; break;
            case "SetMsaa":
                s.Msaa = !s.Msaa;
                Say("Multisampling changes when the game next starts.");
                break;
            case "SetFocusPause": s.PauseOnFocusLoss = !s.PauseOnFocusLoss; break;
            case "SetSensitivityDown": s.SteeringSensitivity = MathF.Max(InputState.MinSensitivity, MathF.Round((s.SteeringSensitivity - 0.25f) * 4f) / 4f); break;
            case "SetSensitivityUp": s.SteeringSensitivity = MathF.Min(InputState.MaxSensitivity, MathF.Round((s.SteeringSensitivity + 0.25f) * 4f) / 4f); break;
            case "SetDeadZoneDown": s.PadDeadZone = MathF.Max(0f, MathF.Round((s.PadDeadZone - 0.02f) * 50f) / 50f); break;
            case "SetDeadZoneUp": s.PadDeadZone = MathF.Min(InputState.MaxDeadZone, MathF.Round((s.PadDeadZone + 0.02f) * 50f) / 50f); break;
            case "SetResetControls":
                s.Bindings.ResetToDefaults();
                s.SteeringSensitivity = 1f;
                s.PadDeadZone = InputState.DefaultDeadZone;
                Say("Controls are back to their defaults.");
                break;
            default:
                if (!TryStartListening(name))
                {
                    return;
                }

                break;
        }

        Changed();
    }

    /// <summary>The label for a key or pad button, as the panel shows it.</summary>
    public static string KeyLabel(KeyCode key) => key switch
    {
        KeyCode.None => "-",
        KeyCode.UpArrow => "UP",
        KeyCode.DownArrow => "DOWN",
        KeyCode.LeftArrow => "LEFT",
        KeyCode.RightArrow => "RIGHT",
        KeyCode.RightControl => "R CTRL",
        KeyCode.LeftControl => "L CTRL",
        KeyCode.RightShift => "R SHIFT",
        KeyCode.LeftShift => "L SHIFT",
        KeyCode.Escape => "ESC",
        KeyCode.Backspace => "BKSP",
        >= KeyCode.Alpha0 and <= KeyCode.Alpha9 => ((int)key - (int)KeyCode.Alpha0).ToString(CultureInfo.InvariantCulture),
        _ => key.ToString().ToUpperInvariant(),
    };

    public static string PadLabel(PadButton button) => button switch
    {
        PadButton.None => "-",
        PadButton.LeftTrigger => "LT",
        PadButton.RightTrigger => "RT",
        PadButton.LeftShoulder => "LB",
        PadButton.RightShoulder => "RB",
        PadButton.DPadUp => "D-UP",
        PadButton.DPadDown => "D-DOWN",
        PadButton.DPadLeft => "D-LEFT",
        PadButton.DPadRight => "D-RIGHT",
        _ => button.ToString().ToUpperInvariant(),
    };

    /// <summary>Button names of the binding rows: "Bind" + action + "Key0", "Key1" or "Pad0".</summary>
    public static string BindName(RideAction action, string slot) => "Bind" + action + slot;

    private static int Step(int volume, int by) => Math.Clamp(((volume + by) / 10) * 10, 0, 100);

    private static int NextCap(int cap)
    {
        int at = Array.IndexOf(GameSettings.FrameCaps, cap);
        return GameSettings.FrameCaps[(at + 1) % GameSettings.FrameCaps.Length];
    }

    private bool TryStartListening(string name)
    {
        foreach (var action in InputBindings.All)
        {
            for (int slot = 0; slot < InputBindings.Slots; slot++)
            {
                if (name == BindName(action, "Key" + slot.ToString(CultureInfo.InvariantCulture)))
                {
                    StartListening(action, slot, pad: false);
                    return true;
                }
            }

            if (name == BindName(action, "Pad0"))
            {
                StartListening(action, 0, pad: true);
                return true;
            }
        }

        return false;
    }

    private void StartListening(RideAction action, int slot, bool pad)
    {
        _listenAction = action;
        _listenSlot = slot;
        _listenPad = pad;
        World.Focus.Suspended = true;
        Say(pad
            ? $"Press a pad button for {InputBindings.Label(action)} (Escape to keep the old one)."
            : $"Press a key for {InputBindings.Label(action)} (Escape to keep the old one).");
    }

    private void StopListening()
    {
        _listenSlot = -1;
        World.Focus.Suspended = false;
    }

    /// <summary>Waits for the binding's key or pad button; Escape or a click gives up.</summary>
    private void Listen()
    {
        if (Input.GetKeyDown(KeyCode.Escape) || Input.PointerWentDown)
        {
            Say("Kept as it was.");
            CancelWhenBackIsUp();
            return;
        }

        var bindings = World.Settings.Bindings;
        if (_listenPad)
        {
            foreach (var b in Pads)
            {
                if (Input.Pad.GetDown(b) && !InputBindings.IsReserved(b))
                {
                    Bound(bindings.TryBindPad(_listenAction, _listenSlot, b), PadLabel(b));
                    return;
                }
            }

            return;
        }

        foreach (var k in Keys)
        {
            if (!Input.GetKeyDown(k) || k == KeyCode.Mouse0)
            {
                continue;
            }

            if (InputBindings.IsReserved(k))
            {
                Say($"{KeyLabel(k)} belongs to the menus and the window; choose another key for {InputBindings.Label(_listenAction)}.");
                return;
            }

            Bound(bindings.TryBindKey(_listenAction, _listenSlot, k), KeyLabel(k));
            return;
        }
    }

    private void Bound(RideAction? holder, string what)
    {
        if (holder is { } taken)
        {
            Say($"{what} is already used for {InputBindings.Label(taken)}; choose another, or Escape.");
            return;
        }

        Say($"{InputBindings.Label(_listenAction)}: {what}.");
        StopListening();
        Changed();
    }

    /// <summary>The Escape that gave up must not also take the panel's way back when it comes up.</summary>
    private void CancelWhenBackIsUp()
    {
        _listenSlot = -1;
        World.Focus.SuspendUntilBackIsUp();
    }

    private void Changed()
    {
        PlayerChoices.Apply(World);
        World.SaveSettings();
        ShowValues();
    }

    private void Say(string text)
    {
        if (message is not null)
        {
            message.Text = text;
        }

        if (text.Length > 0)
        {
            Log.Info("Settings: " + text);
        }
    }

    private void ShowValues()
    {
        var s = World.Settings;
        Show("SetMaster", Whole(s.MasterVolume));
        Show("SetMusic", Whole(s.MusicVolume));
        Show("SetEffects", Whole(s.EffectsVolume));
        Show("SetMute", s.Muted ? "ON" : "OFF");
        Show("SetDisplay", s.DisplayMode switch { WindowMode.Fullscreen => "FULLSCREEN", WindowMode.Borderless => "BORDERLESS", _ => "WINDOWED" });
        Show("SetFrameCap", s.FrameCap == 0 ? "UNCAPPED" : Whole(s.FrameCap));
        Show("SetVsync", s.Vsync ? "ON" : "OFF");
        Show("SetMsaa", s.Msaa ? "ON" : "OFF");
        Show("SetFocusPause", s.PauseOnFocusLoss ? "ON" : "OFF");
        Show("SetSensitivity", s.SteeringSensitivity.ToString("0.00", CultureInfo.InvariantCulture));
        Show("SetDeadZone", s.PadDeadZone.ToString("0.00", CultureInfo.InvariantCulture));
        foreach (var action in InputBindings.All)
        {
            Show(BindName(action, "Key0"), KeyLabel(s.Bindings.Key(action, 0)));
            Show(BindName(action, "Key1"), KeyLabel(s.Bindings.Key(action, 1)));
            Show(BindName(action, "Pad0"), PadLabel(s.Bindings.Pad(action, 0)));
        }
    }

    private void Show(string name, string text)
    {
        if (valueLabels.TryGetValue(name, out var label) && label.Text != text)
        {
            label.Text = text;
        }
    }

    private static string Whole(int v) => v.ToString(CultureInfo.InvariantCulture);
}
