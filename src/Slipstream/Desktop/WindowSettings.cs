using System.Numerics;
using Raylib_cs;
using Slipstream.Engine;
using Slipstream.Platform;

namespace Slipstream.Desktop;

/// <summary>
/// The window as the player set it up: restores its size and place from the settings (back on a monitor
/// that is there, and no bigger than it, if the monitor it was on is gone), follows the settings panel's
/// display mode, frame cap and vsync as they change, and remembers where the player left the window.
/// </summary>
internal sealed class WindowSettings
{
    /// <summary>How much of a restored window must lie on some monitor for its old place to count.</summary>
    private const int MinVisible = 64;

    private readonly GameSettings _settings;
    private readonly int? _fixedCap;
    private WindowMode _mode = WindowMode.Windowed;
    private int _cap = -1;
    private bool? _vsync;
    private int _windowedWidth;
    private int _windowedHeight;
    private Vector2 _windowedPosition;

    /// <param name="fixedCap">A frame cap the command line set, which the settings do not change.</param>
    public WindowSettings(GameSettings settings, int? fixedCap)
    {
        _settings = settings;
        _fixedCap = fixedCap;
    }

    /// <summary>Right after the window opened: its remembered size and place, then the rest.</summary>
    public void Restore(GameLog log)
    {
        int monitor = Raylib.GetCurrentMonitor();
        if (_settings.WindowWidth > 0)
        {
            int w = Math.Min(_settings.WindowWidth, Math.Max(160, Raylib.GetMonitorWidth(monitor)));
            int h = Math.Min(_settings.WindowHeight, Math.Max(90, Raylib.GetMonitorHeight(monitor)));
            Raylib.SetWindowSize(w, h);
        }

        if (_settings.WindowX is { } x && _settings.WindowY is { } y)
        {
            if (OnSomeMonitor(x, y, Raylib.GetScreenWidth(), Raylib.GetScreenHeight()))
            {
                Raylib.SetWindowPosition(x, y);
            }
            else
            {
                log.Info($"The window's remembered place ({x},{y}) is on no monitor now; it opens in the middle of this one.");
                var m = Raylib.GetMonitorPosition(monitor);
                Raylib.SetWindowPosition(
                    (int)m.X + Math.Max(0, (Raylib.GetMonitorWidth(monitor) - Raylib.GetScreenWidth()) / 2),
                    (int)m.Y + Math.Max(0, (Raylib.GetMonitorHeight(monitor) - Raylib.GetScreenHeight()) / 2));
            }
        }

        RememberWindowed();
        Follow();
    }

    /// <summary>Every drawn frame: applies whatever the settings panel changed.</summary>
    public void Follow()
    {
        int cap = _fixedCap ?? _settings.FrameCap;
        if (cap != _cap)
        {
            _cap = cap;
            Raylib.SetTargetFPS(cap);
        }

        if (_settings.Vsync != _vsync)
        {
            _vsync = _settings.Vsync;
            if (_settings.Vsync)
            {
                Raylib.SetWindowState(ConfigFlags.VSyncHint);
            }
            else
            {
                Raylib.ClearWindowState(ConfigFlags.VSyncHint);
            }
        }

        if (_settings.DisplayMode != _mode)
        {
            SwitchMode(_settings.DisplayMode);
        }

        if (_mode == WindowMode.Windowed)
        {
            RememberWindowed();
        }
    }

    /// <summary>F11: full screen and back to the window.</summary>
    public void ToggleFullScreen() =>
        _settings.DisplayMode = _mode == WindowMode.Windowed ? WindowMode.Fullscreen : WindowMode.Windowed;

    /// <summary>At exit: the windowed size and place go into the settings; true when they changed.</summary>
    public bool KeepPlace()
    {
        int x = (int)_windowedPosition.X, y = (int)_windowedPosition.Y;
        bool changed = _settings.WindowWidth != _windowedWidth || _settings.WindowHeight != _windowedHeight || _settings.WindowX != x || _settings.WindowY != y;
        _settings.WindowWidth = _windowedWidth;
        _settings.WindowHeight = _windowedHeight;
        _settings.WindowX = x;
        _settings.WindowY = y;
        return changed;
    }

    private void RememberWindowed()
    {
        if (Raylib.IsWindowFullscreen() || Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode) || Raylib.IsWindowMinimized())
        {
            return;
        }

        _windowedWidth = Raylib.GetScreenWidth();
        _windowedHeight = Raylib.GetScreenHeight();
        _windowedPosition = Raylib.GetWindowPosition();
    }

    private void SwitchMode(WindowMode mode)
    {
        // Back to a plain window first, then into the new mode.
        if (_mode == WindowMode.Fullscreen)
        {
            Raylib.ToggleFullscreen();
        }
        else if (_mode == WindowMode.Borderless)
        {
            Raylib.ToggleBorderlessWindowed();
        }

        if (_mode != WindowMode.Windowed)
        {
            Raylib.SetWindowSize(_windowedWidth, _windowedHeight);
            Raylib.SetWindowPosition((int)_windowedPosition.X, (int)_windowedPosition.Y);
        }

        if (mode == WindowMode.Fullscreen)
        {
            int monitor = Raylib.GetCurrentMonitor();
            Raylib.SetWindowSize(Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
            Raylib.ToggleFullscreen();
        }
        else if (mode == WindowMode.Borderless)
        {
            Raylib.ToggleBorderlessWindowed();
        }

        _mode = mode;
    }

    private static bool OnSomeMonitor(int x, int y, int width, int height)
    {
        for (int i = 0; i < Raylib.GetMonitorCount(); i++)
        {
            var p = Raylib.GetMonitorPosition(i);
            int left = Math.Max(x, (int)p.X), top = Math.Max(y, (int)p.Y);
            int right = Math.Min(x + width, (int)p.X + Raylib.GetMonitorWidth(i));
            int bottom = Math.Min(y + height, (int)p.Y + Raylib.GetMonitorHeight(i));
            if (right - left >= MinVisible && bottom - top >= MinVisible)
            {
                return true;
            }
        }

        return false;
    }
}
