using Slipstream.Game.Hud;

namespace Slipstream.Game.Scenes;

/// <summary>
/// The ride's HUD: the controller with its desktop keys, the counters, the controls, the award and the
/// nitrous rush, the pause and game-end menus and the loading screen, all wired to the controller.
/// </summary>
internal static class HudBuilder
{
    /// <summary>Nitrous burnt per second: a full tank lasts ten seconds.</summary>
    private const float NitrousDrain = 10f;

    public static HudParts Build(LevelContext level)
    {
        var w = level.World;
        var root = w.CreateObject("HUD");
        root.Layer = Layers.UI;
        var ui = root.AddComponent<UIControl>();
        root.AddComponent<RideKeys>().hud = ui;
        ui.UICamera = level.UiCamera;
        ui.buttonTex = HudStyle.Faces;

        var counters = HudCounters.Build(level, root);
        ui.coinIngameCointainer = counters.Coins;
        ui.distanceInGameContainer = counters.Distance;
        HudControls.Build(level, root, ui, NitrousDrain);
        HudEffects.Build(level, root, ui);

        var pause = LevelMenus.BuildPause(level, ui);
        var end = LevelMenus.BuildGameEnd(level, ui);
        LevelMenus.BuildLoading(level, ui);
        ui.buttonRenders = [end.PlayAgain, end.MainMenu, end.Share, pause.Resume, pause.MainMenu];

        return new HudParts(ui, counters.CoinsText, counters.DistanceText, counters.GameOver, end.Menu);
    }
}
