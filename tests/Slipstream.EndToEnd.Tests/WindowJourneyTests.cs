using Slipstream.EndToEnd.Tests.Support;

namespace Slipstream.EndToEnd.Tests;

/// <summary>
/// A player with a mouse and a keyboard, in the real window on a virtual display: every click is a real X
/// pointer event at the middle of a button the game lists as on screen, every key a real X key event.
/// Each journey starts as a fresh install, keeps numbered screenshots, the game's log and the preference
/// file under TestResults/e2e/&lt;journey&gt;, and checks what the screen shows and what was saved.
/// </summary>
[Collection(WindowJourneysCollection.Name)]
public class WindowJourneyTests
{
    private const string NoSound = "No sound device is available";

    [Fact]
    public void Quit_from_the_main_menu_leaves_a_complete_preference_file()
    {
        using var scratch = new Scratch();
        string artefacts = GameFiles.FreshArtefacts("e2e", "quit");
        using var game = WindowGame.Start(scratch, artefacts, "first");

        game.WaitForScene("Splash");
        Thread.Sleep(700);
        var splash = game.Screenshot("splash");
        Assert.Equal("Splash", game.Buttons().Scene);
        game.WaitForButton("Play");
        var menu = game.Screenshot("main-menu");
        Screens.AssertDrawn(splash, "splash");
        Screens.AssertDrawn(menu, "main menu");
        Screens.AssertDiffer(splash, menu, "splash and main menu");

        game.Click("Quit");
        Assert.Equal(0, game.WaitForExit());
        Assert.Equal(1, PrefsFile.ReadComplete(scratch.PrefsPath).Int("RateCount"));
        GameLog.AssertClean(game.Log, NoSound);
    }

    [Fact]
    public void The_rating_prompt_comes_up_on_the_second_launch_only()
    {
        using var scratch = new Scratch();
        string artefacts = GameFiles.FreshArtefacts("e2e", "rating");
        Picture menu;
        using (var first = WindowGame.Start(scratch, artefacts, "first"))
        {
            var list = first.WaitForButton("Play");
            Assert.Null(list.Find("cancelrate"));
            menu = first.Screenshot("main-menu");
            first.Click("Quit");
            Assert.Equal(0, first.WaitForExit());
        }

        using var second = WindowGame.Start(scratch, artefacts, "second");
        var prompt = second.WaitForButton("cancelrate");
        Assert.NotNull(prompt.Find("rateapp"));
        Assert.Null(prompt.Find("Play"));
        var promptShot = second.Screenshot("rating-prompt");
        Screens.AssertDrawn(promptShot, "rating prompt");
        Screens.AssertDiffer(menu, promptShot, "main menu and rating prompt");
        Assert.Equal(2, PrefsFile.ReadComplete(scratch.PrefsPath).Int("RateCount"));

        second.Click("cancelrate");
        second.WaitForButton("Play");
        var back = second.Screenshot("main-menu-again");
        Screens.AssertDiffer(promptShot, back, "rating prompt and the menu after it");

        // The back key in the main menu quits, as Quit does.
        second.Tap("Escape");
        Assert.Equal(0, second.WaitForExit());
        Assert.Equal(2, PrefsFile.ReadComplete(scratch.PrefsPath).Int("RateCount"));
        GameLog.AssertClean(second.Log, NoSound);
    }

    [Fact]
    public void A_bike_bought_with_developer_coins_is_owned_paid_for_and_ridden()
    {
        using var scratch = new Scratch();
        string artefacts = GameFiles.FreshArtefacts("e2e", "garage-buy");
        using var game = WindowGame.Start(scratch, artefacts, "first", "--dev");

        game.Click("Play");
        game.WaitForButton("play");
        var bike0 = game.Screenshot("garage-first-bike");
        game.Tap("p");
        PrefsFile.WaitFor(scratch.PrefsPath, p => p.Int("TotalCoins") == 999_999, "the developer coins");
        game.Click("next");
        game.WaitForButton("buyBIKE");
        var bike1 = game.Screenshot("garage-second-bike");
        Screens.AssertDiffer(bike0, bike1, "the first and the second bike in the garage");

        game.Click("buyBIKE");
        game.WaitForButton("YES");
        Screens.AssertDiffer(bike1, game.Screenshot("buy-pop-up"), "the garage and its pop-up");
        game.Click("YES");
        var owned = game.WaitForButton("play");
        Assert.Null(owned.Find("buyBIKE"));
        var prefs = PrefsFile.WaitFor(scratch.PrefsPath, p => p.Int("isBIKE1Purchased") == 1, "the bike bought");
        Assert.Equal(999_999 - 2000, prefs.Int("TotalCoins"));

        game.Click("play");
        game.Click("highway");
        game.WaitForScene("highWayGameplay");
        GameLog.AssertClean(game.Log, NoSound);
    }

    [Fact]
    public void Nitrous_bought_in_the_store_is_kept_for_the_next_ride()
    {
        using var scratch = new Scratch();
        string artefacts = GameFiles.FreshArtefacts("e2e", "store-nitrous");
        using var game = WindowGame.Start(scratch, artefacts, "first", "--dev");

        game.Click("Play");
        game.WaitForButton("play");
        game.Tap("p");
        PrefsFile.WaitFor(scratch.PrefsPath, p => p.Int("TotalCoins") == 999_999, "the developer coins");
        game.Tap("Escape");
        game.Click("Store");
        game.WaitForButton("BuyNitrous");
        var before = game.Screenshot("store");
        Screens.AssertDrawn(before, "store");
        game.Click("BuyNitrous");
        var prefs = PrefsFile.WaitFor(scratch.PrefsPath, p => p.Int("NitrousCount") == 1, "one nitrous unit");
        Assert.Equal(999_999 - 500, prefs.Int("TotalCoins"));

        game.Click("BackBtn");
        game.Click("Play");
        game.Click("play");
        game.Click("highway");
        game.WaitForScene("highWayGameplay");
        GameLog.AssertClean(game.Log, NoSound);
    }
}
