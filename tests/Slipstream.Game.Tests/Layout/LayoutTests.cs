/*
 * Lays out the menu panels, the ride's screens and an advertisement at a set of window sizes and
 * checks where things land. The two screen theories cross the window list with a list of screen
 * names; each case builds a world of that size, goes to the named screen through a switch, and
 * hands the UI camera to ScreenLayout.Check. The advertisement test makes its own comparisons,
 * because the ad's card and close button come from the ad overlay and not from scene objects.
 * Window size and preferences are set before the scene loads.
 */
using Slipstream.Engine;
using Slipstream.Game.Economy;
using Slipstream.Game.Hud;
using Slipstream.Game.Menus;
using Slipstream.Game.Riding;
using Slipstream.Game.Scenes;
using Slipstream.Game.Tests.Scenes;
using Slipstream.Game.Tests.Menus;
using Slipstream.Hosting;
using Slipstream.Platform;

namespace Slipstream.Game.Tests.Layout;

/// <summary>
/// Every screen of the game (each menu panel, the ride's HUD with and without the tilt hint, the pause
/// menu, the results) laid out at every window shape a player may have, from 640x360 to 3840x2160,
/// portrait included: each button and each text wholly on screen, none over another. Reached as a
/// player reaches them, with counters at long values.
/// </summary>
[Collection("Game statics")]
public sealed class LayoutTests
{
    private static readonly (int W, int H)[] Windows =
    [
        (1280, 720), (1920, 1080), (800, 600), (2560, 1080), (720, 1280), (640, 360), (3840, 2160),
    ];

    /// <summary>
    /// Most names are also the name of the panel object looked up after the switch. The exceptions
    /// are "garage" and "garage-buy", two states of the one BIKESelection panel. A name added here
    /// needs a way to reach it in the switch below, unless it shows on loading, as MainMenu does.
    /// </summary>
    private static readonly string[] MenuScreens =
    [
        "MainMenu", "garage", "garage-buy", "buyPopUP", "FreeCoins", "levelSelection", "Loading", "PowerUpStore", "VideoMenu", "CoinPacks", "RatePrompt", "Settings",
    ];

    /// <summary>
    /// These are names for the switch in the ride test only. "tilt-hint" and "riding" have no case
    /// there, since preferences and waiting time alone bring them up.
    /// </summary>
    private static readonly string[] RideScreens = ["tilt-hint", "riding", "pause", "settings", "results"];

    public static TheoryData<int, int, string> MenuCases() => Cases(MenuScreens);

    public static TheoryData<int, int, string> RideCases() => Cases(RideScreens);

    [Theory]
    [MemberData(nameof(MenuCases))]
    public void Menu_panels_fit_and_keep_apart(int width, int height, string screen)
    {
        var prefs = new MemoryPreferenceStore();
        // The purse decides which panel the buy button opens: with no coins it leads to FreeCoins,
        // with 1,234,567 to buyPopUP. The large sum also gives the wallet a long number to fit.
        prefs.SetInt(PrefKeys.TotalCoins, screen == "FreeCoins" ? 0 : 1_234_567);
        var rig = MenuRig.Create(prefs);
        rig.World.ScreenWidth = width;
        rig.World.ScreenHeight = height;
        rig.Load(SceneNames.Menu);
        switch (screen)
        {
            case "garage":
                rig.Tap("Play");
                break;
            case "garage-buy":
                rig.Tap("Play");
                // The next bike in the garage is one still to be bought, so the buy button is part
                // of what gets checked.
                rig.Tap("next");
                break;
            case "buyPopUP" or "FreeCoins":
                rig.Tap("Play");
                rig.Tap("next");
                rig.WaitForInterstitial();
                rig.Tap("buyBIKE");
                break;
            case "levelSelection":
                rig.Tap("Play");
                rig.Tap("play");
                break;
            case "Loading":
                rig.Tap("Play");
                rig.Tap("play");
                rig.Host.Click("highway");
                // Only half a second passes, because the loading panel has to be still up when it
                // is checked.
                rig.Host.StepSeconds(0.5f);
                break;
            case "PowerUpStore":
                rig.Tap("Store");
                break;
            case "Settings":
                rig.Tap(SettingsOpener.ButtonName);
                break;
            case "VideoMenu" or "CoinPacks" or "RatePrompt":
                // Panels a player meets only on the way to something else: shown straight away.
                rig.Object("MainMenu").SetActive(false);
                rig.Object(screen).SetActive(true);
                rig.Settle();
                break;
        }

        // Without this check a tap that led nowhere would leave another panel up, and the layout
        // check would pass on the wrong screen.
        Assert.True(screen is "garage" or "garage-buy" ? rig.IsShown("BIKESelection") : rig.IsShown(screen), $"{screen} is not showing");
        // The loading panel is the one screen here that need not offer a button.
        ScreenLayout.Check(rig.World, rig.Object("UICamera").GetComponent<Camera>()!, screen, expectButtons: screen != "Loading");
    }

    [Theory]
    [MemberData(nameof(RideCases))]
    public void Ride_screens_fit_and_keep_apart(int width, int height, string screen)
    {
        // The ride keeps state in statics, such as the collected coins set below, so an earlier
        // case would otherwise leak into this one. It must come before the world is made.
        GameStatics.ResetForProgramStart();
        var prefs = new MemoryPreferenceStore();
        // The hint depends on how many rides have been played: 0 brings it up, 3 keeps it away.
        prefs.SetInt("tiltPlayTimes", screen == "tilt-hint" ? 0 : 3);
        prefs.SetFloat("BestDistance", 99_999f);
        var world = GameWorld.Create(new GameWorldOptions { Seed = 2, RethrowFaults = true, Prefs = prefs, ScreenWidth = width, ScreenHeight = height });
        GameScenes.RegisterAll(world);
        world.Scenes.LoadNow(SceneNames.Highway);
        var host = new HeadlessHost(world);
        host.StepSeconds(screen == "tilt-hint" ? 1f : 2f);
        // For the hint and riding screens no further frame is stepped before the check, so these
        // texts are the ones measured.
        LongCounters(world);
        switch (screen)
        {
            case "pause":
                host.TapKey(KeyCode.P);
                host.Step(2);
                break;
            case "settings":
                // Settings are opened from the pause menu, so the ride has to be paused first.
                host.TapKey(KeyCode.P);
                host.Step(2);
                host.Click(SettingsOpener.ButtonName);
                host.Step(2);
                break;
            case "results":
                // Set before the crash, so that the results have a five-digit coin count to show.
                GamePlayController.collectedCoinsCounts = 12_345;
                RealLevel.CrashIntoParkedCar(world, host, afterTouch: 2.5f);
                host.StepSeconds(6f);
                break;
        }

        ScreenLayout.Check(world, UIControl.Static!.UICamera!, screen);
    }

    public static TheoryData<int, int> WindowSizes()
    {
        var data = new TheoryData<int, int>();
        foreach (var (w, h) in Windows)
        {
            data.Add(w, h);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(WindowSizes))]
    public void An_advertisement_keeps_its_close_button_on_its_card_and_clear_of_the_wallet(int width, int height)
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetInt(PrefKeys.TotalCoins, 1_234_567);
        var rig = MenuRig.Create(prefs);
        rig.World.ScreenWidth = width;
        rig.World.ScreenHeight = height;
        rig.Load(SceneNames.Menu);
        rig.Tap("Store");
        rig.WaitForInterstitial();
        rig.Host.Step();
        rig.Host.Click("ShowAd");
        // An ad that fails to appear stops the test with a plain message here instead of a null
        // error further down.
        var ad = rig.World.Ads.Overlay ?? throw new InvalidOperationException("no advertisement came up");

        var close = ad.CloseButton;
        var card = ad.Card;
        // Edges may touch the window's border; only going past it fails.
        Assert.True(card.X >= 0 && card.Y >= 0 && card.X + card.Width <= width && card.Y + card.Height <= height, $"the ad's card {card} leaves the window");
        Assert.True(close.X >= card.X && close.Y >= card.Y && close.X + close.Width <= card.X + card.Width && close.Y + close.Height <= card.Y + card.Height, $"the close button {close} is not on the card {card}");
        foreach (var item in ScreenLayout.Gather(rig.World, rig.Object("UICamera").GetComponent<Camera>()!, cards: true))
        {
            if (item.Object.Placement.Root.Name == "Wallet")
            {
                // Two boxes overlap only if they do so on both axes. The comparisons are strict,
                // so a button ending at x = 100 beside an item starting at 100 is clear of it.
                bool over = close.X < item.Max.X && item.Min.X < close.X + close.Width && close.Y < item.Max.Y && item.Min.Y < close.Y + close.Height;
                Assert.False(over, $"the close button {close} covers the wallet's {item}");
            }
        }
    }

    /// <summary>
    /// Gives one case per window and screen: 7 windows make 84 menu cases from 12 screens and 35
    /// ride cases from 5.
    /// </summary>
    private static TheoryData<int, int, string> Cases(string[] screens)
    {
        var data = new TheoryData<int, int, string>();
        foreach (var (w, h) in Windows)
        {
            foreach (var s in screens)
            {
                data.Add(w, h, s);
            }
        }

        return data;
    }

    /// <summary>The counters as a long, rich ride shows them.</summary>
    private static void LongCounters(World world)
    {
        // The lookup includes inactive objects, so a hidden counter is filled too; a renamed one
        // ends the test with a null reference.
        world.FindIncludingInactive("CoinsText")!.GetComponent<TextLabel>()!.Text = "12345";
        world.FindIncludingInactive("DistanceText")!.GetComponent<TextLabel>()!.Text = "99999 m";
    }

}
