using Slipstream.Game.Art;

namespace Slipstream.Game.Scenes;

/// <summary>The front page: the game's name over a column of five buttons.</summary>
internal static class MainMenuPanel
{
    public static MainMenu Build(MenuKit kit)
    {
        var panel = kit.Panel("MainMenu", active: true);

        var top = kit.SlidingGroup(panel, "MainTitle", UiAnchorPoint.Top, new Vector2(0f, 1.9f), Tweenbuttons.bringToTop);
        kit.Icon(top, "Logo", new Vector2(-3.9f, 0.05f), new Vector2(1.5f, 1.5f), MenuTextures.Logo);
        kit.Title(top, new Vector2(0.5f, 0.15f), "SLIPSTREAM", 1.05f);
        kit.Text(top, "Tagline", new Vector2(0.5f, -0.75f), "ride the traffic, chase the distance", 0.3f, MenuPalette.TextMuted);

        var column = kit.SlidingGroup(panel, "MainButtons", UiAnchorPoint.Center, new Vector2(0f, -1.15f), Tweenbuttons.slideToLeftSide);
        kit.Card(column, new Vector2(0f, -0.7f), new Vector2(5.2f, 5.6f));
        var size = new Vector2(4.2f, 0.82f);
        var menu = panel.AddComponent<MainMenu>();
        menu.uiCamera = kit.Ui;
        menu.buttonTexture = kit.Faces;
        menu.menuButtonRenders =
        [
            kit.Button(column, "Play", new Vector2(0f, 1.3f), size, "PLAY", MenuPalette.Go, 0.5f),
            kit.Button(column, "Store", new Vector2(0f, 0.3f), size, "STORE", MenuPalette.Gold),
            kit.Button(column, "more", new Vector2(0f, -0.7f), size, "MORE GAMES", MenuPalette.Info),
            kit.Button(column, "RateUs", new Vector2(0f, -1.7f), size, "RATE US", MenuPalette.Info),
            kit.Button(column, "Quit", new Vector2(0f, -2.7f), size, "QUIT", MenuPalette.Back),
        ];
        return menu;
    }
}
