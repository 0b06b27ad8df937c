using System.Globalization;

namespace Slipstream.Game.Effects.DevScene;

/// <summary>
/// Developer key G: asks for a 640 × 1136 window (a phone's portrait screen, for store pictures), then
/// saves "ScreenShot-" + size + "-" + n + ".png" at the window's own size, n running on in the preference
/// store apart from the C key's counter. It acts only with developer keys on (the --dev option): on a
/// player's machine a stray key must not resize the window or fill the disk.
/// </summary>
public sealed class takeScreenShot : Component
{
    internal const string CounterKey = "number";
    internal const int ShotWidth = 640;
    internal const int ShotHeight = 1136;

    /// <summary>The size text of the last shot, width "X" height, as read right after the resize request.</summary>
    public string resolution = "";

    protected override void OnUpdate()
    {
        if (!Input.GetKeyDown(KeyCode.G) || !World.Settings.DeveloperKeys)
        {
            return;
        }

        World.Device.SetResolution(ShotWidth, ShotHeight, false);
        var inv = CultureInfo.InvariantCulture;
        resolution = World.ScreenWidth.ToString(inv) + "X" + World.ScreenHeight.ToString(inv);

        var prefs = World.Prefs;
        int n = prefs.GetInt(CounterKey, 0);
        World.Device.CaptureScreenshot("ScreenShot-" + resolution + "-" + n.ToString(inv) + ".png", 1);
        prefs.SetInt(CounterKey, prefs.GetInt(CounterKey, 0) + 1);
    }
}
