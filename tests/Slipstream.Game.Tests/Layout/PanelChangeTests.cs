/*
 * Walks through the menus as a player would and inspects the screen on each frame of the changes.
 * Start opens the menu at a given window size and purse; Change performs one action and then
 * alternates Look with a single step of the host. Look requires a panel card within the window and
 * no overlap between items of different groups. The steps of a walk build on one another, since
 * each click needs the panel the previous one opened.
 */
using Slipstream.Engine;
using Slipstream.Game.Economy;
using Slipstream.Game.Scenes;
using Slipstream.Game.Tests.Menus;
using Slipstream.Platform;

namespace Slipstream.Game.Tests.Layout;

/// <summary>
/// Going from panel to panel as a player does, watched frame by frame: a panel's card is on screen in
/// every frame (never an empty showroom between two panels, nor after an advertisement), and while
/// content slides in, no group of the screen passes over another.
/// </summary>
[Collection("Game statics")]
public sealed class PanelChangeTests
{
    /// <summary>
    /// Wide, squarer and portrait windows, the last being the first turned on its side.
    /// </summary>
    public static TheoryData<int, int> Windows => new() { { 1280, 720 }, { 800, 600 }, { 720, 1280 } };

    [Theory]
    [MemberData(nameof(Windows))]
    public void Browsing_the_menus_always_shows_a_panel_and_slides_never_cross(int width, int height)
    {
        // A million coins makes the buy button open the purchase pop-up and not the offer of free
        // coins.
        var rig = Start(width, height, coins: 1_000_000);
        Change(rig, () => rig.Host.Click("Play"), "main menu to garage");
        Change(rig, () => rig.Host.Click("next"), "next bike");
        Change(rig, () => rig.Host.Click("buyBIKE"), "garage to the purchase pop-up");
        Change(rig, () => rig.Host.Click("NO"), "pop-up back to the garage");
        Change(rig, () => rig.Host.Click("previous"), "previous bike");
        Change(rig, () => rig.Host.Click("play"), "garage to the roads");
        Change(rig, () => rig.Host.Click("BACK"), "roads back to the garage");
        Change(rig, () => rig.Host.TapKey(KeyCode.Escape), "garage back to the main menu");
        Change(rig, () => rig.Host.Click("Store"), "main menu to the store");
        Change(rig, () => rig.Host.Click("BackBtn"), "store back to the main menu");
    }

    [Theory]
    [MemberData(nameof(Windows))]
    public void After_a_rewarded_video_the_store_follows_the_offer_without_a_gap(int width, int height)
    {
        // With an empty purse the nitrous cannot be paid for, which is what brings up the video
        // offer.
        var rig = Start(width, height, coins: 0);
        Change(rig, () => rig.Host.Click("Store"), "main menu to the store");
        Change(rig, () => rig.Host.Click("BuyNitrous"), "store to the video offer");
        // The video may still be loading, so the offer is tried again until one shows or the limit
        // of 600 runs out. The left side is tested first, so "Yes" is not clicked again once a
        // video is up.
        Assert.True(rig.Host.RunUntil(() => rig.World.Ads.IsShowing || TryWatch(rig), 600), "no video was shown");
        // The video is left running for two seconds before Escape closes it.
        rig.Host.StepSeconds(2f);
        Change(rig, () => rig.Host.TapKey(KeyCode.Escape), "video closed, back to the store", seconds: 2.5f);
        Assert.True(rig.IsShown("PowerUpStore"), "the store did not come back after the video");
    }

    private static MenuRig Start(int width, int height, int coins)
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetInt(PrefKeys.TotalCoins, coins);
        var rig = MenuRig.Create(prefs);
        rig.World.ScreenWidth = width;
        rig.World.ScreenHeight = height;
        rig.Load(SceneNames.Menu);
        return rig;
    }

    /// <summary>Presses "Yes" on the video offer once a video has loaded; true once one is showing.</summary>
    private static bool TryWatch(MenuRig rig)
    {
        // Comparing with true makes a missing rewarded ad count as not loaded, so the caller
        // simply tries again.
        if (rig.World.FindComponent<AdsManager>() is { } ads && ads.rewardedAd?.IsLoaded() == true)
        {
            rig.Host.Click("Yes");
        }

        return rig.World.Ads.IsShowing;
    }

    /// <summary>Does what changes the panel, then looks at every frame until the slides are over.</summary>
    private static void Change(MenuRig rig, Action act, string what, float seconds = MenuRig.SlideSeconds)
    {
        act();
        var ui = rig.Object("UICamera").GetComponent<Camera>()!;
        // The time is turned into whole frames at 60 a second; 2.5 seconds gives 150.
        int frames = (int)(seconds * 60f);
        for (int f = 0; f < frames; f++)
        {
            // Looking comes before stepping, so frame 0 is the state the action itself left
            // behind, where a gap between two panels would first show.
            Look(rig.World, ui, $"{what}, frame {f}");
            rig.Host.Step();
        }
    }

    private static void Look(World world, Camera ui, string when)
    {
        // While an advertisement is up the panels behind it are not judged; checking resumes on
        // the first frame after it closes.
        if (world.Ads.IsShowing)
        {
            return;
        }

        var items = ScreenLayout.Gather(world, ui, cards: true);
        int w = world.ScreenWidth;
        int h = world.ScreenHeight;
        // A card counts only when it lies wholly in the window, give or take one pixel for
        // rounding, so one still sliding in from outside does not. The wallet's card is left out
        // because it would hide the absence of a panel.
        bool panel = items.Exists(i => i.Object.Name == "Card" && i.Object.Placement.Root.Name != "Wallet" &&
                                       i.Min.X >= -1f && i.Min.Y >= -1f && i.Max.X <= w + 1f && i.Max.Y <= h + 1f);
        Assert.True(panel, $"{when}: no panel on screen");

        for (int i = 0; i < items.Count; i++)
        {
            // Starting at i + 1 compares each pair once and keeps an item from being compared with
            // itself.
            for (int j = i + 1; j < items.Count; j++)
            {
                var (a, b) = (items[i], items[j]);
                var ga = ScreenLayout.GroupOf(a.Object);
                var gb = ScreenLayout.GroupOf(b.Object);
                // Items of the same group may overlap, as a text does its button, and so may two
                // items that both have no group. Edges that merely touch do not count as crossing.
                bool crossing = ga != gb && a.Min.X < b.Max.X && b.Min.X < a.Max.X && a.Min.Y < b.Max.Y && b.Min.Y < a.Max.Y;
                Assert.False(crossing, $"{when}: {a} of {ga?.Name} passes over {b} of {gb?.Name}");
            }
        }
    }
}
