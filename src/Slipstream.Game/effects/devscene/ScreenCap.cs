using System.Globalization;

namespace Slipstream.Game.Effects.DevScene;

/// <summary>
/// Developer key C: saves "Screenshot" + n + ".png" at three times the window size, n running on in the
/// preference store so later shots never overwrite earlier ones. It acts only with developer keys on
/// (the --dev option): on a player's machine a stray key must not fill the disk.
/// </summary>
public sealed class ScreenCap : Component
{
    internal const string CounterKey = "Screen";
    internal const int SuperSize = 3;

    protected override void OnUpdate()
    {
        if (!Input.GetKeyDown(KeyCode.C) || !World.Settings.DeveloperKeys)
        {
            return;
        }

        var prefs = World.Prefs;
        int n = prefs.GetInt(CounterKey, 0);
        World.Device.CaptureScreenshot("Screenshot" + n.ToString(CultureInfo.InvariantCulture) + ".png", SuperSize);
        prefs.SetInt(CounterKey, prefs.GetInt(CounterKey, 0) + 1);
    }
}
