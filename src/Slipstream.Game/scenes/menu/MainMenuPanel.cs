using Slipstream.Game.Art;
using Slipstream.Game.Hud;
using Slipstream.Game.Menus;
using Slipstream.Game.Results;

namespace Slipstream.Game.Scenes;

/// <summary>
/// The front page: the game's name centred at the top, and a column of five buttons beside the chosen
/// bike turning on its stand (below it in a portrait window).
/// </summary>
internal static class MainMenuPanel
{
    public static MainMenu Build(MenuKit kit)
    {
        var panel = kit.Panel("MainMenu", active: true);

        // The logo and the name (6.3 units across at this size) are centred together.
        var top = kit.SlidingGroup(panel, "MainTitle", UiAnchorPoint.Top, new Vector2(0f, 2.05f), Tweenbuttons.slideToLeftSide);
        kit.Icon(top, "Logo", new Vector2(-3.3f, 0.05f), new Vector2(1.5f, 1.5f), MenuTextures.Logo);
        kit.Title(top, new Vector2(0.9f, 0.15f), "SLIPSTREAM", 1.05f);
        kit.Text(top, "Tagline", new Vector2(0.9f, -0.72f), "ride the traffic, chase the distance", 0.3f, MenuPalette.TextMuted);

        var column = kit.SlidingGroup(panel, "MainButtons", UiAnchorPoint.Left, new Vector2(3.3f, -1.0f), Tweenbuttons.slideToLeftSide, new Vector2(5.2f, 5.6f));
        MenuKit.AnchorOf(column).InPortrait(UiAnchorPoint.Bottom, new Vector2(0f, 3.4f));
        var size = new Vector2(4.2f, 0.82f);
        var menu = panel.AddComponent<MainMenu>();
        menu.uiCamera = kit.Ui;
        menu.buttonTexture = kit.Faces;
        menu.menuButtonRenders =
        [
            kit.Button(column, "Play", new Vector2(0f, 2.0f), size, "PLAY", MenuPalette.Go, 0.5f),
            kit.Button(column, "Store", new Vector2(0f, 1.0f), size, "STORE", MenuPalette.Gold),
            kit.Button(column, "more", new Vector2(0f, 0f), size, "MORE GAMES", MenuPalette.Info),
            kit.Button(column, "RateUs", new Vector2(0f, -1.0f), size, "RATE US", MenuPalette.Info),
            kit.Button(column, "Quit", new Vector2(0f, -2.0f), size, "QUIT", MenuPalette.Back),
        ];
        return menu;
    }
}
