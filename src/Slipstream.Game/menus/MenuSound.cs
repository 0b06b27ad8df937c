using Slipstream.Game.Hud;

namespace Slipstream.Game.Menus;

/// <summary>
/// The menus' and results' way to the scene's sound controller. A scene without one (a test fixture)
/// simply stays quiet.
/// </summary>
public static class MenuSound
{
    private static SoundController? Live => SoundController.Static.IsAlive() ? SoundController.Static : null;

    public static void Click() => Live?.PlayClickSound();

    /// <summary>The click played straight through the two one-shot channels; it sounds the same.</summary>
    public static void ClickOnChannel()
    {
        var s = Live;
        s?.swithAudioSources(s.clickSound);
    }

    /// <summary>A step of the results' count-up (the controller keeps it to twelve a second).</summary>
    public static void CountTick() => Live?.playCountTick();

    public static void PowerPickUp() => Live?.PlayPowerPickUp();

    public static void Slider() => Live?.PlaySlider();

    /// <summary>Switches the ride's background sounds off; the menus' quiet bed takes over.</summary>
    public static void SilenceBackground() => Live?.SwitchToBed();
}
