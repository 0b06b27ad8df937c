using Slipstream.Game.Art;
using Slipstream.Game.Economy;
using Slipstream.Game.Hud;
using Slipstream.Game.Menus;

namespace Slipstream.Game.Scenes;

/// <summary>
/// The menu scene ("MainMenu", also loaded as "mainMenu"): the showroom, the ad manager, the sound
/// controller, the wallet, the main-menu controller, and every panel of the front end. Only the main
/// menu starts switched on; the panels lead to each other by switching on and off, never by loading.
/// </summary>
public static class MenuScene
{
    public static void Build(World world)
    {
        MenuStage.Build(world);
        world.CreateObject("AdsManager").AddComponent<AdsManager>();
        FrontEndSound.Build(world);

        var kit = new MenuKit(world, UiKit.CreateCamera(world));
        WalletBar.Build(kit);

        var mainMenu = MainMenuPanel.Build(kit);
        var garage = GaragePanel.Build(kit);
        var popUp = BuyPopUpPanel.Build(kit);
        var levels = LevelPanel.Build(kit);
        var loading = LoadingPanel.Build(kit);
        var store = StorePanel.Build(kit);
        var video = VideoPanel.Build(kit);
        var promotion = FreeCoinsPanel.Build(kit);
        var packs = CoinPackPanel.Build(kit);
        var rating = RatePromptPanel.Build(kit);
        var settings = SettingsPanel.Build(world, kit.Ui, null, 8f);
        var corner = kit.Group(mainMenu.SceneObject, "SettingsCorner", UiAnchorPoint.BottomLeft, new Vector2(1.55f, 0.6f));
        kit.Button(corner, SettingsOpener.ButtonName, Vector2.Zero, new Vector2(2.5f, 0.66f), "SETTINGS", MenuPalette.Calm, 0.3f);
        var opener = mainMenu.SceneObject.AddComponent<SettingsOpener>();
        opener.uiCamera = kit.Ui;
        opener.settings = settings;

        mainMenu.storeObject = store.SceneObject;
        mainMenu.BIKESelection = garage.SceneObject;

        garage.menuObj = mainMenu.SceneObject;
        garage.loadingLevelObj = levels.SceneObject;
        garage.buyPopUp = popUp.SceneObject;
        garage.InAPPMenu = promotion.SceneObject;
        popUp.BIKESelectionMenu = garage.SceneObject;

        levels.BIKESelection = garage.SceneObject;
        levels.LadingSpin = loading;

        store.mainmenu = mainMenu.SceneObject;
        store.VideoMenu = video.SceneObject;
        video.storeMenu = store.SceneObject;

        promotion.BIKESelectionMenu = garage.SceneObject;
        packs.bikeSelectionMenu = garage.SceneObject;

        // Made last, so the prompt and the menu layer it switches exist when it is created.
        var control = world.CreateObject("MenuControl").AddComponent<newmenucontrol>();
        control.RateCanvas = rating.SceneObject;
        control.MenuCanvas = mainMenu.SceneObject;
        control.ratelink = world.Settings.RatingUrl;
    }
}
