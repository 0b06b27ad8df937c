using Slipstream.Game.Art;
using Slipstream.Game.Effects;
using Slipstream.Game.Hud;
using Slipstream.Game.Menus;
using Slipstream.Game.Results;

namespace Slipstream.Game.Scenes;

/// <summary>
/// The ride's menus: the pause menu (resume, main menu), the game-end menu with the results and its
/// five buttons, and the loading screen shown while the level reloads.
/// </summary>
internal static class LevelMenus
{
    /// <summary>Menus stand nearer the UI camera than the riding widgets, so they and their dimmer cover them.</summary>
    private const float MenuDepth = 5f;

    /// <summary>The game-end buttons' grid: column spacing, button size and the two rows' heights.</summary>
    private const float Column = 2.8f;
    private const float ButtonWidth = 2.6f;
    private const float ButtonHeight = 0.9f;
    private const float FirstRow = -1.15f;
    private const float SecondRow = -2.35f;

    public static (MeshRenderer Resume, MeshRenderer MainMenu) BuildPause(LevelContext level, UIControl ui)
    {
        var w = level.World;
        var menu = w.CreateObject("PauseMenu");
        menu.Layer = Layers.UI;
        var group = UiKit.CreateGroup(w, "PauseCentre", level.UiCamera, UiAnchorPoint.Center, Vector2.Zero, menu);
        InFront(group, MenuDepth);
        HudStyle.Dimmer(w, group);
        // No slide here: the pause menu comes up with the clock stopped, and tweens stand still with it.
        var slide = w.CreateObject("PauseCard", group);
        // Wide enough to hide the tilt hint of the first rides behind it.
        HudStyle.Card(w, slide, new Vector2(0f, -0.15f), new Vector2(7.2f, 5.3f));
        HudStyle.Label(w, slide, "PauseTitle", new Vector2(0f, 1.7f), "PAUSED", 0.7f, HudStyle.Gold, bold: true);
        var resume = HudStyle.Button(w, slide, "resume", new Vector2(0f, 0.55f), new Vector2(3.6f, 0.95f), "RESUME", HudStyle.Go, 0.42f);
        HudStyle.Button(w, slide, SettingsOpener.ButtonName, new Vector2(0f, -0.6f), new Vector2(3.6f, 0.95f), "SETTINGS", HudStyle.Share, 0.42f);
        var main = HudStyle.Button(w, slide, "mainmenu", new Vector2(0f, -1.75f), new Vector2(3.6f, 0.95f), "MAIN MENU", HudStyle.Menu, 0.42f);

        // The settings panel stands in for the pause menu (the ride stays paused behind it); it is made
        // the first time it is opened, so a ride that never opens it carries none of its objects.
        var opener = menu.AddComponent<SettingsOpener>();
        opener.uiCamera = level.UiCamera;
        var camera = level.UiCamera;
        opener.build = () => SettingsPanel.Build(w, camera, null, MenuDepth - 0.5f);
        menu.SetActive(false);
        ui.pauseMenu = menu;
        return (resume, main);
    }

    public static (SceneObject Menu, MeshRenderer PlayAgain, MeshRenderer MainMenu, MeshRenderer Share) BuildGameEnd(LevelContext level, UIControl ui)
    {
        var w = level.World;
        var menu = w.CreateObject("GameEndMenu");
        menu.Layer = Layers.UI;
        var results = menu.AddComponent<EndScoreDisplayer>();
        var group = UiKit.CreateGroup(w, "ResultsCentre", level.UiCamera, UiAnchorPoint.Center, Vector2.Zero, menu);
        InFront(group, MenuDepth);
        HudStyle.Dimmer(w, group);
        var slide = w.CreateObject("ResultsSlide", group);
        slide.AddComponent<tweens>().buttonTween = Tweenbuttons.bringToTop;

        var card = HudStyle.Card(w, slide, new Vector2(0f, 0.2f), new Vector2(9f, 7.2f));
        HudStyle.Label(w, slide, "ResultsTitle", new Vector2(0f, 3.15f), "RUN OVER", 0.72f, HudStyle.Gold, bold: true);
        results.coinsText = Row(w, slide, "Coins", 2.0f, "COINS");
        results.distancetext = Row(w, slide, "Distance", 1.1f, "DISTANCE");
        results.bestDistanceText = Row(w, slide, "Best", 0.2f, "BEST");
        results.countedColor = HudStyle.Gold;

        // The sticker grows to three times this size when a best distance falls.
        var sticker = w.CreateObject("NewSticker", slide);
        sticker.Placement.LocalPosition = new Vector3(3.15f, 3.3f, -0.1f);
        sticker.Placement.LocalRotation = Angles.Euler(0f, 0f, 12f);
        sticker.Placement.LocalScale = new Vector3(0.6f, 0.6f, 1f);
        HudStyle.Panel(w, sticker, "StickerFace", Vector2.Zero, new Vector2(0.66f, 0.26f), new Color(1f, 0.3f, 0.25f), 0f);
        HudStyle.Label(w, sticker, "StickerText", new Vector2(0f, -0.01f), "NEW BEST!", 0.12f, HudStyle.Text, bold: true);
        sticker.SetActive(false);
        results.NewSticker = sticker;

        // Two rows on one grid: three equal buttons, then the ad button across the first two columns and
        // the store under the third, with the same gaps and outer edges.
        var size = new Vector2(ButtonWidth, ButtonHeight);
        var again = HudStyle.Button(w, slide, "PlayAgain", new Vector2(-Column, FirstRow), size, "PLAY AGAIN", HudStyle.Go);
        var main = HudStyle.Button(w, slide, "mainmenu", new Vector2(0f, FirstRow), size, "MAIN MENU", HudStyle.Menu);
        var share = HudStyle.Button(w, slide, "fShare", new Vector2(Column, FirstRow), size, "SHARE", HudStyle.Share);
        results.playAgainButton = again.SceneObject;
        results.mainMenuButton = main.SceneObject;
        results.FbButton = share.SceneObject;

        float adWidth = Column + ButtonWidth;
        var ad = HudStyle.Button(w, slide, "ShowAd", new Vector2(-Column * 0.5f, SecondRow), new Vector2(adWidth, ButtonHeight), "WATCH AD: START WITH 100", HudStyle.Ad, 0.32f);
        HudStyle.Button(w, slide, "Store", new Vector2(Column, SecondRow), size, "STORE", HudStyle.Store);
        ui.adButton = ad.SceneObject;

        ui.share = Share(level, slide, card);

        menu.SetActive(false);
        ui.GameEndMenu = menu;
        ui.gameOverMenu = menu;
        return (menu, again, main, share);
    }

    public static void BuildLoading(LevelContext level, UIControl ui)
    {
        var w = level.World;
        var screen = w.CreateObject("Loading");
        screen.Layer = Layers.UI;
        var group = UiKit.CreateGroup(w, "LoadingCentre", level.UiCamera, UiAnchorPoint.Center, Vector2.Zero, screen);
        InFront(group, MenuDepth - 1f);
        UiKit.CreatePanel(w, group, "LoadingBackdrop", Vector2.Zero, UiKit.WholeView, new Color(0.04f, 0.05f, 0.1f), null, 0.5f);
        var spinner = UiKit.CreatePanel(w, group, "Spinner", new Vector2(0f, 0.6f), new Vector2(2f, 2f), Color.White, MenuTextures.Spinner, 0.1f);
        spinner.SceneObject.AddComponent<ObjectRotaion>().rot = new Vector3(0f, 0f, -240f);
        HudStyle.Label(w, group, "LoadingText", new Vector2(0f, -1.1f), "LOADING", 0.6f, HudStyle.Gold, bold: true);
        screen.SetActive(false);
        ui.Loading = screen;
    }

    /// <summary>Sharing: the card is the picture; the note comes up just under the card, outside the picture.</summary>
    private static ResultShare Share(LevelContext level, SceneObject slide, MeshRenderer card)
    {
        var w = level.World;
        var share = slide.AddComponent<ResultShare>();
        share.card = card;
        share.uiCamera = level.UiCamera;
        share.roadName = RoadName(level.Kind);
        var note = w.CreateObject("ShareNote", slide);
        note.Layer = Layers.UI;
        note.Placement.LocalPosition = new Vector3(0f, -4.05f, 0f);
        HudStyle.Panel(w, note, "ShareNotePill", Vector2.Zero, new Vector2(8.4f, 0.62f), HudStyle.CardFill);
        share.noteText = HudStyle.Label(w, note, "ShareNoteText", new Vector2(0f, -0.01f), "", 0.26f, HudStyle.Text, bold: true);
        note.SetActive(false);
        share.note = note;
        return share;
    }

    private static string RoadName(LevelKind kind) => kind switch
    {
        LevelKind.Highway => "Highway",
        LevelKind.City => "City",
        LevelKind.Night => "Night City",
        _ => "Urban",
    };

    private static void InFront(SceneObject group, float depth) => group.GetComponent<UiAnchor>()!.depth = depth;

    /// <summary>One line of the results: its name on the left, the counted value on the right.</summary>
    private static TextLabel Row(World w, SceneObject parent, string name, float y, string title)
    {
        HudStyle.Panel(w, parent, name + "Band", new Vector2(0f, y), new Vector2(7.4f, 0.75f), new Color(1f, 1f, 1f, 0.08f), 0.15f);
        var t = UiKit.CreateLabel(w, parent, name + "Title", new Vector2(-3.3f, y - 0.02f), title, 0.4f, HudStyle.Muted, TextAlign.Left);
        t.Bold = true;
        var value = UiKit.CreateLabel(w, parent, name + "Value", new Vector2(3.3f, y - 0.02f), "0", 0.5f, HudStyle.Text, TextAlign.Right);
        value.Bold = true;
        return value;
    }
}
