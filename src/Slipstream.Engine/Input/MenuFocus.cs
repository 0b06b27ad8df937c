using System.Numerics;

namespace Slipstream.Engine;

/// <summary>
/// Menus without a mouse. One of the buttons on screen has the focus; the arrows, Tab and Shift+Tab, the
/// pad's D-pad and left stick move it in screen order; Enter, Space and the pad's south button press it;
/// Escape and the pad's east button press the panel's way back (BACK, NO, LATER) where it has one. A
/// press goes in as the primary pointer pressed at the button's middle and released there when the key
/// comes up, so every button acts exactly as it does for a click, press handling and all. The way back
/// is pressed and released when the back key comes up, as panels with a back key of their own act on
/// its release: a way back that acts on press (the level selection's) then cannot hand the same key's
/// release on to the panel it opened.
/// </summary>
/// <remarks>
/// The game tells the focus which buttons never take it (the ride's own controls), which to prefer when
/// the focused one goes away (<see cref="FirstChoices"/>), and which are ways back. A panel that comes up
/// asks for its natural first button with <see cref="Offer"/>; the focus moves there once that button is
/// on screen. The highlight shows only while the player uses keys or a pad: moving the mouse hides it
/// until a key is used again. With no key in use nothing is looked at, so the ride pays nothing for it.
/// </remarks>
public sealed class MenuFocus
{
    /// <summary>Frames an offered button may take to come on screen before the offer lapses.</summary>
    public const int OfferFrames = 120;

    /// <summary>While keys are in use but nothing can take the focus, the screen is looked at only this often.</summary>
    private const int IdleLookFrames = 6;

    private readonly World _world;
    private readonly ScreenButtons _buttons;
    private readonly HashSet<string> _ignored = new(StringComparer.Ordinal);
    private readonly HashSet<string> _back = new(StringComparer.Ordinal);
    private string[] _firstChoices = [];
    private string? _offered;
    private int _offerFramesLeft;
    private PressSource _pressedBy;
    private Vector2 _pressPoint;
    private int _idleFrames;
    private bool _provisional;

    internal MenuFocus(World world)
    {
        _world = world;
        _buttons = new ScreenButtons(world);
    }

    private enum PressSource
    {
        None,
        Key,
        Back,
    }

    /// <summary>The keys belong to something else for now (a binding waiting for its key): the focus neither moves nor presses.</summary>
    public bool Suspended { get; set; }

    private bool _suspendedUntilBackUp;

    /// <summary>Ends a suspension once the back key is up, so the Escape that ended it presses nothing.</summary>
    public void SuspendUntilBackIsUp()
    {
        Suspended = true;
        _suspendedUntilBackUp = true;
    }

    /// <summary>The focused button's name, if a button has the focus.</summary>
    public string? Focused { get; private set; }

    /// <summary>Where the focused button is on screen now (kept up to date while the highlight shows).</summary>
    public ScreenButton FocusedButton { get; private set; }

    /// <summary>The player is using keys or a pad, so the focus is shown.</summary>
    public bool KeysInUse { get; private set; }

    /// <summary>The highlight is to be drawn around <see cref="FocusedButton"/>.</summary>
    public bool Visible => KeysInUse && Focused is not null;

    /// <summary>Buttons that never take the focus, by name (controls read by their own keys).</summary>
    public void Ignore(params string[] names) => _ignored.UnionWith(names);

    /// <summary>Buttons that the back key presses on a panel that has no back key of its own.</summary>
    public void BackButtons(params string[] names) => _back.UnionWith(names);

    /// <summary>Buttons, best first, that take the focus when the focused one is gone.</summary>
    public IReadOnlyList<string> FirstChoices
    {
        get => _firstChoices;
        set => _firstChoices = [.. value];
    }

    /// <summary>A panel came up: its natural first button takes the focus as soon as it is on screen.</summary>
    public void Offer(string name)
    {
        _offered = name;
        _offerFramesLeft = OfferFrames;
    }

    internal void Step()
    {
        var input = _world.Input;
        if (_suspendedUntilBackUp && !input.BackHeld && !input.BackWentUp)
        {
            _suspendedUntilBackUp = false;
            Suspended = false;
        }

        if (Suspended)
        {
            return;
        }

        if (input.MouseMovedByPlayer || (input.PointerWentDown && _pressedBy == PressSource.None))
        {
            KeysInUse = false;
        }

        ReleaseIfDone(input);
        var move = Intent(input, out bool press, out bool back);
        bool keyUsed = move != Vector2.Zero || press || back || input.GetKeyDown(KeyCode.Tab);
        if (!keyUsed && !KeysInUse && _offered is null)
        {
            return;
        }

        if (!keyUsed && Focused is null && _offered is null && ++_idleFrames < IdleLookFrames)
        {
            return;
        }

        _idleFrames = 0;
        var list = _buttons.Current();
        Refresh(list);
        if (!keyUsed)
        {
            return;
        }

        bool wasShown = Visible;
        if (Focused is null && !HasCandidate(list))
        {
            return;
        }

        KeysInUse = true;
        if (input.GetKeyDown(KeyCode.Tab))
        {
            Cycle(list, input.GetKey(KeyCode.LeftShift) || input.GetKey(KeyCode.RightShift) ? -1 : 1, wasShown);
        }
        else if (move != Vector2.Zero && wasShown)
        {
            MoveTowards(list, move);
        }

        if (back && _pressedBy == PressSource.None && TryFindBack(list, out var way))
        {
            Press(input, way, PressSource.Back);
        }
        else if (press && _pressedBy == PressSource.None && Focused is not null)
        {
            Press(input, FocusedButton, PressSource.Key);
        }

        // A press and its release inside one frame: the release follows at once, as for a short tap.
        ReleaseIfDone(input);
    }

    /// <summary>Which way the player asked to move, and whether a press or a back press went down this frame.</summary>
    private static Vector2 Intent(InputState input, out bool press, out bool back)
    {
        var pad = input.Pad;
        press = input.GetKeyDown(KeyCode.Return) || input.GetKeyDown(KeyCode.Space) || pad.GetDown(PadButton.South);
        back = input.BackWentUp;
        var move = pad.StickStep;
        if (input.GetKeyDown(KeyCode.UpArrow) || pad.GetDown(PadButton.DPadUp))
        {
            move = new Vector2(0f, -1f);
        }
        else if (input.GetKeyDown(KeyCode.DownArrow) || pad.GetDown(PadButton.DPadDown))
        {
            move = new Vector2(0f, 1f);
        }
        else if (input.GetKeyDown(KeyCode.LeftArrow) || pad.GetDown(PadButton.DPadLeft))
        {
            move = new Vector2(-1f, 0f);
        }
        else if (input.GetKeyDown(KeyCode.RightArrow) || pad.GetDown(PadButton.DPadRight))
        {
            move = new Vector2(1f, 0f);
        }

        return move;
    }

    private bool Focusable(in ScreenButton b) => !_ignored.Contains(b.Name);

    private bool HasCandidate(IReadOnlyList<ScreenButton> list)
    {
        for (int i = 0; i < list.Count; i++)
        {
            if (Focusable(list[i]))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Follows the focused button as it moves, takes up an offer that has come on screen, and finds a new button when the focused one went away.</summary>
    private void Refresh(IReadOnlyList<ScreenButton> list)
    {
        if (_offered is not null)
        {
            if (Find(list, _offered, out var offered))
            {
                Chosen(offered);
                _offered = null;
                return;
            }

            if (--_offerFramesLeft <= 0)
            {
                _offered = null;
            }
        }

        // A focus taken for want of a first choice gives way to one that comes on screen later (the
        // results show their buttons once the count-up is done), until the player moves it.
        if (Focused is not null && Find(list, Focused, out var still) && !(_provisional && TakeFirstChoice(list)))
        {
            FocusedButton = still;
            return;
        }

        if (Focused is not null && Find(list, Focused, out _))
        {
            return;
        }

        Focused = null;
        if (TakeFirstChoice(list))
        {
            return;
        }

        for (int i = 0; i < list.Count; i++)
        {
            if (Focusable(list[i]))
            {
                Take(list[i]);
                _provisional = true;
                return;
            }
        }
    }

    private bool TakeFirstChoice(IReadOnlyList<ScreenButton> list)
    {
        foreach (string name in _firstChoices)
        {
            if (Find(list, name, out var choice))
            {
                Take(choice);
                _provisional = false;
                return true;
            }
        }

        return false;
    }

    /// <summary>The player chose where the focus goes: nothing takes it away by itself now.</summary>
    private void Chosen(in ScreenButton b)
    {
        Take(b);
        _provisional = false;
    }

    private void Take(in ScreenButton b)
    {
        Focused = b.Name;
        FocusedButton = b;
    }

    private bool Find(IReadOnlyList<ScreenButton> list, string name, out ScreenButton found)
    {
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i].Name == name && Focusable(list[i]))
            {
                found = list[i];
                return true;
            }
        }

        found = default;
        return false;
    }

    /// <summary>Tab order is reading order, top to bottom and left to right, wrapping round.</summary>
    private void Cycle(IReadOnlyList<ScreenButton> list, int step, bool wasShown)
    {
        if (!wasShown && Focused is not null)
        {
            return;
        }

        int count = list.Count;
        int at = -1;
        for (int i = 0; i < count; i++)
        {
            if (list[i].Name == Focused)
            {
                at = i;
                break;
            }
        }

        for (int n = 1; n <= count; n++)
        {
            var b = list[(((at + (step * n)) % count) + count) % count];
            if (Focusable(b))
            {
                Chosen(b);
                return;
            }
        }
    }

    /// <summary>
    /// The nearest button in the asked direction: among those whose middle lies that way, the one with
    /// the least distance, counting sideways offset three times (so a move down picks the button below
    /// rather than one far off to the side). None that way: the focus stays.
    /// </summary>
    private void MoveTowards(IReadOnlyList<ScreenButton> list, Vector2 direction)
    {
        if (Focused is null)
        {
            return;
        }

        var from = new Vector2(FocusedButton.CenterX, FocusedButton.CenterY);
        float best = float.MaxValue;
        int bestAt = -1;
        for (int i = 0; i < list.Count; i++)
        {
            var b = list[i];
            if (b.Name == Focused || !Focusable(b))
            {
                continue;
            }

            var d = new Vector2(b.CenterX, b.CenterY) - from;
            float along = Vector2.Dot(d, direction);
            if (along <= 0.5f)
            {
                continue;
            }

            float across = MathF.Abs((d.X * direction.Y) - (d.Y * direction.X));
            float score = along + (3f * across);
            if (score < best)
            {
                best = score;
                bestAt = i;
            }
        }

        if (bestAt >= 0)
        {
            Chosen(list[bestAt]);
        }
    }

    private bool TryFindBack(IReadOnlyList<ScreenButton> list, out ScreenButton way)
    {
        for (int i = 0; i < list.Count; i++)
        {
            if (_back.Contains(list[i].Name))
            {
                way = list[i];
                return true;
            }
        }

        way = default;
        return false;
    }

    private void Press(InputState input, in ScreenButton b, PressSource source)
    {
        _pressPoint = new Vector2(b.CenterX, b.CenterY);
        _pressedBy = source;
        input.PressPointer(_pressPoint);
    }

    /// <summary>The keyboard's press ends when its key comes up, where it began, whatever moved meanwhile.</summary>
    private void ReleaseIfDone(InputState input)
    {
        var pad = input.Pad;
        bool up = _pressedBy switch
        {
            PressSource.Key => !input.GetKey(KeyCode.Return) && !input.GetKey(KeyCode.Space) && !pad.Get(PadButton.South),
            PressSource.Back => !input.BackHeld,
            _ => false,
        };
        if (up)
        {
            _pressedBy = PressSource.None;
            input.ReleasePointer(_pressPoint);
        }
    }
}
