using System.Numerics;
using Slipstream.Engine;
using Slipstream.Game.Menus;
using Slipstream.Hosting;
using Slipstream.Platform;

namespace Slipstream.Game.Tests.Soak;

/// <summary>
/// A seeded, careless player: presses the pointer anywhere on the screen or on a button it can see (the
/// colliders in front of the UI cameras), holds and drags it, presses and holds keys (the back key, pause,
/// brake, nitrous, steering and the developer keys among them), tilts at random, loses and regains the
/// window's focus, now and then opens the settings, and now and then closes an advertisement. The same seed plays the same game.
/// </summary>
internal sealed class RandomPlayer : IDriver
{
    private static readonly KeyCode[] Keys =
    [
        KeyCode.P, KeyCode.Space, KeyCode.UpArrow, KeyCode.DownArrow, KeyCode.LeftArrow, KeyCode.RightArrow,
        KeyCode.RightControl, KeyCode.G, KeyCode.C, KeyCode.A, KeyCode.M, KeyCode.Return, KeyCode.F11, KeyCode.Alpha1,
    ];

    // Rarer: the wiping developer keys, so progress has time to pile up between wipes, and the back key,
    // which quits from the main menu and would keep the soak on the splash screen.
    private static readonly KeyCode[] RareKeys = [KeyCode.D, KeyCode.Q, KeyCode.Escape, KeyCode.Escape];

    private readonly Random _random;
    private readonly List<Vector2> _buttons = new();
    private readonly List<(KeyCode Key, int Until)> _held = new();
    private int _frame;
    private int _releasePointerAt = -1;
    private Vector2 _pointer;

    public RandomPlayer(int seed)
    {
        _random = new Random(seed);
    }

    public int Presses { get; private set; }

    public int ButtonPresses { get; private set; }

    public void BeforeFrame(World world)
    {
        _frame++;
        var input = world.Input;
        if (world.Ads.IsShowing)
        {
            if (_random.Next(90) == 0)
            {
                // The close button works on release.
                var close = world.Ads.CloseButtonCenter;
                input.PressPointer(close);
                _pointer = close;
                _releasePointerAt = _frame + 1;
            }
        }

        Pointer(world, input);
        KeysDownAndUp(input);
        if (_random.Next(45) == 0)
        {
            input.SetTiltOverride(_random.Next(6) == 0 ? null : (float)(_random.NextDouble() * 2.4 - 1.2));
        }

        if (_random.Next(2000) == 0)
        {
            input.HasFocus = !input.HasFocus;
        }
        else if (!input.HasFocus && _random.Next(120) == 0)
        {
            input.HasFocus = true;
        }
    }

    private void Pointer(World world, InputState input)
    {
        if (input.PointerHeld)
        {
            if (_random.Next(8) == 0)
            {
                _pointer += new Vector2(_random.Next(-30, 31), _random.Next(-30, 31));
                input.MovePointer(_pointer);
            }

            if (_frame >= _releasePointerAt)
            {
                input.ReleasePointer(_random.Next(5) == 0 ? RandomPoint(world) : _pointer);
            }

            return;
        }

        if (_random.Next(12) != 0)
        {
            return;
        }

        Presses++;
        _pointer = RandomPoint(world);
        if (_random.Next(5) < 3 && VisibleButtons(world) > 0)
        {
            ButtonPresses++;
            _pointer = _buttons[_random.Next(_buttons.Count)];
        }

        input.PressPointer(_pointer);

        // Mostly taps; now and then a long hold (a held brake or nitrous button).
        _releasePointerAt = _frame + (_random.Next(6) == 0 ? _random.Next(20, 240) : _random.Next(1, 6));
    }

    private void KeysDownAndUp(InputState input)
    {
        for (int i = _held.Count - 1; i >= 0; i--)
        {
            if (_frame >= _held[i].Until)
            {
                input.SetKey(_held[i].Key, false);
                _held.RemoveAt(i);
            }
        }

        if (_random.Next(25) != 0)
        {
            return;
        }

        var key = _random.Next(12) == 0 ? RareKeys[_random.Next(RareKeys.Length)] : Keys[_random.Next(Keys.Length)];
        if (input.GetKey(key))
        {
            return;
        }

        input.SetKey(key, true);
        _held.Add((key, _frame + (_random.Next(4) == 0 ? _random.Next(10, 200) : _random.Next(1, 4))));
    }

    private Vector2 RandomPoint(World world) =>
        new(_random.Next(0, Math.Max(1, world.ScreenWidth)), _random.Next(0, Math.Max(1, world.ScreenHeight)));

    /// <summary>Fills the on-screen points of every collider an orthographic (UI) camera sees; returns how many.</summary>
    private int VisibleButtons(World world)
    {
        _buttons.Clear();
        foreach (var obj in world.Objects)
        {
            if (obj.IsDestroyed || !obj.ActiveInHierarchy || obj.GetComponent<Collider>() is not { Enabled: true } collider)
            {
                continue;
            }

            Camera? seenBy = null;
            foreach (var c in world.Cameras)
            {
                if (c.IsActiveAndEnabled && c.Projection == CameraProjection.Orthographic && c.Sees(obj.Layer) && (seenBy is null || c.Depth >= seenBy.Depth))
                {
                    seenBy = c;
                }
            }

            // The settings panel is a room of forty buttons with one way out: a player who opened it at
            // every sixth press would spend the soak there, so its door is pressed only now and then.
            if (seenBy is null || (obj.Name == SettingsOpener.ButtonName && _random.Next(10) != 0))
            {
                continue;
            }

            var p = seenBy.WorldToScreenPoint(collider.WorldBounds.Center);
            if (p.X >= 0 && p.Y >= 0 && p.X < world.ScreenWidth && p.Y < world.ScreenHeight)
            {
                _buttons.Add(new Vector2(p.X, p.Y));
            }
        }

        return _buttons.Count;
    }
}
