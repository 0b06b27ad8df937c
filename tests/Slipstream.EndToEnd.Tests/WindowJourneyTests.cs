/*
 * Plays whole journeys through the built game's window and checks what they leave behind. A test
 * makes a scratch folder and an artefact folder, starts the game, then alternates waiting for a
 * named button with clicks or keys, because the wait is what shows that a screen has arrived.
 * Pictures are compared with others from the same run, not with stored images. Lasting results are
 * read from the preference file, the settings file, the log and the summary line on standard
 * output; the final ones are read after the game has exited, when its output is complete.
 */
using System.Globalization;
using System.Text.Json;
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
    /// <summary>
    /// Bounds WeaveUntil, which holds each arrow for up to 1.2 s: about 100 full turns before the
    /// test fails.
    /// </summary>
    private static readonly TimeSpan RideLimit = TimeSpan.FromSeconds(120);

    /// <summary>
    /// Ties three accounts of one ride together: the results on screen, the summary line and the
    /// preference file. The wallet starts empty in a fresh folder, so the saved total must equal
    /// the coins of this single ride.
    /// </summary>
    [Fact]
    public void A_first_ride_ends_in_a_crash_and_its_coins_reach_the_wallet()
    {
        // Declared before the game so that it is disposed after it: the game's Dispose still reads
        // the log and the preference file in this folder.
        using var scratch = new Scratch();
        string artefacts = GameFiles.FreshArtefacts("e2e", "first-ride");
        using var game = WindowGame.Start(scratch, artefacts, "first", "--summary");

        game.WaitForScene("Splash");
        // WaitForScene returns as soon as the list names the scene, so this gives the splash time
        // to be drawn.
        Thread.Sleep(700);
        var splash = game.Screenshot("splash");
        // "Play" is the main menu's button and "play" the garage's; the names differ only in case.
        game.Click("Play");
        var garage = Shot(game, "play", "garage");
        game.Click("play");
        var levels = Shot(game, "highway", "level-selection");
        game.Click("highway");
        var ride = Shot(game, "pauseIngame", "ride");
        Screens.AssertDiffer(splash, garage, "splash and garage");
        Screens.AssertDiffer(garage, levels, "garage and level selection");
        Screens.AssertDiffer(levels, ride, "level selection and ride");

        var results = game.WeaveUntil("PlayAgain", RideLimit);
        // The results appear over the ride, so the scene is still the gameplay one.
        Assert.Equal("highWayGameplay", results.Scene);
        // WeaveUntil returns at the first sight of PlayAgain, when the buttons may still be
        // moving; waiting for one to rest keeps the screenshot from catching the slide.
        game.WaitForButton("mainmenu");
        var resultsShot = game.Screenshot("results");
        Screens.AssertDrawn(resultsShot, "results");
        Screens.AssertDiffer(ride, resultsShot, "ride and results");

        // Sharing puts a picture of the result card, no more, in the pictures folder, and nothing in the working folder.
        var workingBefore = Directory.GetFileSystemEntries(Environment.CurrentDirectory).ToHashSet();
        var buttons = game.WaitForButton("fShare");
        var again = buttons.Find("PlayAgain")!;
        var share = buttons.Find("fShare")!;
        game.Click("fShare");
        var (cardWidth, cardHeight) = SharedCard(Path.Combine(scratch.Folder, "pictures", "Slipstream"));
        // The card must reach at least from PlayAgain's X to the far side of the share button, yet
        // stay narrower than the screen, so a picture of the whole window fails. With PlayAgain at
        // 300, the share button at 800 and 180 wide, and a screen of 1280, the range is 680 to
        // 1279.
        Assert.InRange(cardWidth, share.X + share.Width - again.X, buttons.Width - 1);
        Assert.InRange(cardHeight, buttons.Height / 2, buttons.Height - 1);
        Assert.Empty(Directory.GetFileSystemEntries(Environment.CurrentDirectory).Except(workingBefore));

        game.Click("mainmenu");
        var menu = Shot(game, "Play", "main-menu");
        Assert.Equal("MainMenu", game.Buttons().Scene);
        Screens.AssertDiffer(ride, menu, "ride and main menu");

        game.Click("Quit");
        Assert.Equal(0, game.WaitForExit());
        // The summary is the last line of standard output. Trim removes the final newline, which
        // would otherwise leave an empty last element, and WaitForExit has already let the
        // redirected output arrive in full.
        using var summary = JsonDocument.Parse(game.Stdout.Trim().Split('\n')[^1]);
        var s = summary.RootElement;
        Assert.True(s.GetProperty("crashed").GetBoolean() && s.GetProperty("quit").GetBoolean(), game.Stdout);
        var prefs = PrefsFile.ReadComplete(scratch.PrefsPath);
        Assert.Equal(s.GetProperty("coins").GetInt32(), prefs.Int("TotalCoins"));
        // Compared as stored text, so the number's format counts too. The first ride on a fresh
        // file is the best one by definition.
        Assert.Equal(s.GetProperty("distance").GetInt32().ToString(CultureInfo.InvariantCulture), prefs.Values["BestDistance"]);
        LogChecks.AssertClean(game.Log, NoSound);
    }

    /// <summary>
    /// Checks the price twice. The P key in the garage fills the wallet to 999,999; after the
    /// purchase 997,999 must remain, and after the ride 997,999 plus the coins the summary reports.
    /// </summary>
    [Fact]
    public void A_bike_bought_with_developer_coins_is_owned_paid_for_and_ridden()
    {
        using var scratch = new Scratch();
        string artefacts = GameFiles.FreshArtefacts("e2e", "garage-buy");
        using var game = WindowGame.Start(scratch, artefacts, "first", "--dev", "--summary");

        game.Click("Play");
        var bike0 = Shot(game, "play", "garage-first-bike");
        game.Tap("p");
        // The purchase needs these coins, so the journey goes on only once they are saved.
        PrefsFile.WaitFor(scratch.PrefsPath, p => p.Int("TotalCoins") == 999_999, "the developer coins");
        game.Click("next");
        var bike1 = Shot(game, "buyBIKE", "garage-second-bike");
        Screens.AssertDiffer(bike0, bike1, "the first and the second bike in the garage");

        game.Click("buyBIKE");
        Screens.AssertDiffer(bike1, Shot(game, "YES", "buy-pop-up"), "the garage and its pop-up");
        game.Click("YES");
        var owned = game.WaitForButton("play");
        // Looks in the same list that showed play, so both facts hold at one moment: the bike can
        // be ridden and is no longer for sale.
        Assert.Null(owned.Find("buyBIKE"));
        var prefs = PrefsFile.WaitFor(scratch.PrefsPath, p => p.Int("isBIKE1Purchased") == 1, "the bike bought");
        // Read from the very snapshot that shows the bike as bought, so the payment must be saved
        // no later than the ownership.
        Assert.Equal(999_999 - 2000, prefs.Int("TotalCoins"));

        game.Click("play");
        game.Click("highway");
        Shot(game, "pauseIngame", "ride-on-the-second-bike");
        game.WeaveUntil("PlayAgain", RideLimit);
        game.Click("mainmenu");
        game.Click("Quit");
        Assert.Equal(0, game.WaitForExit());
        using var summary = JsonDocument.Parse(game.Stdout.Trim().Split('\n')[^1]);
        // Bikes count from 0, so 1 is the second one.
        Assert.Equal(1, summary.RootElement.GetProperty("bike").GetInt32());
        Assert.True(summary.RootElement.GetProperty("crashed").GetBoolean());
        Assert.Equal(999_999 - 2000 + summary.RootElement.GetProperty("coins").GetInt32(), PrefsFile.ReadComplete(scratch.PrefsPath).Int("TotalCoins"));
        LogChecks.AssertClean(game.Log, NoSound);
    }

    /// <summary>
    /// Compares the meter's count cut out of two rides, one before and one after buying three
    /// units. The game is still running when the test ends and is stopped by Dispose, so no exit
    /// code or final preference file is checked.
    /// </summary>
    [Fact]
    public void Nitrous_bought_in_the_store_fills_the_meter_of_the_next_ride()
    {
        using var scratch = new Scratch();
        string artefacts = GameFiles.FreshArtefacts("e2e", "store-nitrous");
        using var game = WindowGame.Start(scratch, artefacts, "first", "--dev");

        // A first ride with an empty tank, left for the store from its results.
        game.Click("Play");
        game.Click("play");
        game.Click("highway");
        var emptyTank = NitrousMeter(game, Shot(game, "pauseIngame", "ride-with-an-empty-tank"), "meter-empty");

        // What the pill shows does not change by itself from one moment to the next; the world behind it does.
        Thread.Sleep(300);
        var emptyLater = NitrousMeter(game, game.Screenshot("ride-with-an-empty-tank-later"), "meter-empty-later");
        // The limit is a sixth of the 0.03 demanded after buying, so a flicker this small cannot
        // pass for a new digit.
        Assert.True(emptyTank.DifferenceFrom(emptyLater) < 0.005, "the empty meter changed by itself");
        game.WeaveUntil("PlayAgain", RideLimit);
        game.Click("Store");
        game.WaitForButton("BuyNitrous");
        // The store belongs to the main menu's scene, so opening it from the results also leaves
        // the ride.
        Assert.Equal("MainMenu", game.Buttons().Scene);
        Screens.AssertDrawn(game.Screenshot("store-from-the-results"), "store");

        // Coins from the garage's developer key, then three units.
        game.Click("BackBtn");
        game.Click("Play");
        // Tap waits for nothing, unlike Click, so the garage must be seen first or the key would
        // reach another screen.
        game.WaitForButton("play");
        game.Tap("p");
        // At least, not exactly, because the first ride may have put coins in the wallet already.
        PrefsFile.WaitFor(scratch.PrefsPath, p => p.Int("TotalCoins") >= 999_999, "the developer coins");
        // Escape leads from the garage back to the main menu, where the next click finds Store.
        game.Tap("Escape");
        game.Click("Store");
        for (int i = 1; i <= 3; i++)
        {
            game.Click("BuyNitrous");
            // Waits for each purchase to be saved before the next click. The stock starts at 0, so
            // after click i it must be exactly i.
            PrefsFile.WaitFor(scratch.PrefsPath, p => p.Int("NitrousCount") == i, $"{i} nitrous units");
        }

        game.Screenshot("store-after-buying");
        game.Click("BackBtn");
        game.Click("Play");
        game.Click("play");
        game.Click("highway");
        var filledTank = NitrousMeter(game, Shot(game, "pauseIngame", "ride-with-three-units"), "meter-three-units");
        // "000" becomes "003": one digit of the three.
        Screens.AssertDiffer(emptyTank, filledTank, "the nitrous meter of a ride before and after buying", atLeast: 0.03);
        LogChecks.AssertClean(game.Log, NoSound);
    }

    /// <summary>
    /// Starts with an empty wallet, so the saved total is the ad's reward alone. It is checked
    /// while the ad is still open and again after quitting: closing the ad must neither be needed
    /// for the coins nor grant them a second time.
    /// </summary>
    [Fact]
    public void A_house_ad_in_the_store_grants_100_coins_and_closes_with_its_button()
    {
        using var scratch = new Scratch();
        string artefacts = GameFiles.FreshArtefacts("e2e", "store-ad");
        using var game = WindowGame.Start(scratch, artefacts, "first");

        game.Click("Store");
        var store = Shot(game, "ShowAd", "store-with-an-ad-ready");
        game.Click("ShowAd");
        var ad = game.WaitForButton("AdClose");
        // While the ad is up its close button is the only one listed; a store button still in the
        // list would fail here.
        Assert.Single(ad.Buttons);
        var adShot = game.Screenshot("house-ad");
        Screens.AssertDrawn(adShot, "house ad");
        Screens.AssertDiffer(store, adShot, "the store and the ad over it", atLeast: 0.3);
        PrefsFile.WaitFor(scratch.PrefsPath, p => p.Int("TotalCoins") == 100, "the ad's 100 coins");

        game.Click("AdClose");
        game.WaitForButton("BuyNitrous");
        Screens.AssertDiffer(adShot, game.Screenshot("store-again"), "the ad and the store after it", atLeast: 0.3);
        game.Click("BackBtn");
        game.Click("Quit");
        Assert.Equal(0, game.WaitForExit());
        Assert.Equal(100, PrefsFile.ReadComplete(scratch.PrefsPath).Int("TotalCoins"));
        LogChecks.AssertClean(game.Log, NoSound);
    }

    /// <summary>
    /// Rests on a contrast: two pictures half a second apart must differ while riding and stay
    /// nearly alike while paused. After the button it tries P for both pausing and resuming, then
    /// Escape for pausing, and leaves through the pause menu, which must not count as a crash.
    /// </summary>
    [Fact]
    public void A_ride_pauses_and_resumes_with_the_button_and_with_P()
    {
        using var scratch = new Scratch();
        string artefacts = GameFiles.FreshArtefacts("e2e", "pause");
        using var game = WindowGame.Start(scratch, artefacts, "first", "--summary");

        game.Click("Play");
        game.Click("play");
        game.Click("highway");
        game.WaitForButton("pauseIngame");
        var riding = game.Screenshot("riding");
        Thread.Sleep(500);
        Screens.AssertDiffer(riding, game.Screenshot("riding-later"), "a ride half a second apart");

        game.Click("pauseIngame");
        var paused = Shot(game, "resume", "paused-by-the-button");
        Thread.Sleep(500);
        Assert.True(paused.DifferenceFrom(game.Screenshot("still-paused")) < 0.01, "the paused ride moved");
        Screens.AssertDiffer(riding, paused, "riding and paused");
        game.Click("resume");
        game.WaitForButton("pauseIngame");
        // With the ride's pause button at rest again, the pause menu must be gone from the list.
        Assert.Null(game.Buttons().Find("resume"));

        game.Tap("p");
        Shot(game, "resume", "paused-by-p");
        game.Tap("p");
        game.WaitForButton("pauseIngame");
        game.Tap("Escape");
        game.WaitForButton("resume");
        game.Click("mainmenu");
        game.Click("Quit");
        Assert.Equal(0, game.WaitForExit());
        using var summary = JsonDocument.Parse(game.Stdout.Trim().Split('\n')[^1]);
        Assert.False(summary.RootElement.GetProperty("crashed").GetBoolean());
        // One ride was started; the three pauses on the way must leave the count at 1.
        Assert.Equal(1, PrefsFile.ReadComplete(scratch.PrefsPath).Int("tiltPlayTimes"));
        LogChecks.AssertClean(game.Log, NoSound);
    }

    /// <summary>
    /// Both launches share one scratch folder, so the second reads the launch count the first one
    /// saved. A new folder for the second launch would make it a first one again.
    /// </summary>
    [Fact]
    public void The_rating_prompt_comes_up_on_the_second_launch_only()
    {
        using var scratch = new Scratch();
        string artefacts = GameFiles.FreshArtefacts("e2e", "rating");
        Picture menu;
        // The block disposes the first game before the second starts on the same files. The labels
        // "first" and "second" keep their logs and screenshots apart.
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
        // The prompt takes the menu's place: Play is not listed until the prompt is closed.
        Assert.Null(prompt.Find("Play"));
        var promptShot = second.Screenshot("rating-prompt");
        Screens.AssertDrawn(promptShot, "rating prompt");
        Screens.AssertDiffer(menu, promptShot, "main menu and rating prompt");
        // The count is already 2 while the prompt is open, and the check after the exit expects 2
        // again, so closing the prompt must not raise it.
        Assert.Equal(2, PrefsFile.Read(scratch.PrefsPath).Int("RateCount"));

        second.Click("cancelrate");
        second.WaitForButton("Play");
        Screens.AssertDiffer(promptShot, second.Screenshot("main-menu-again"), "rating prompt and the menu after it");

        // The back key in the main menu quits, as Quit does.
        second.Tap("Escape");
        Assert.Equal(0, second.WaitForExit());
        Assert.Equal(2, PrefsFile.ReadComplete(scratch.PrefsPath).Int("RateCount"));
        LogChecks.AssertClean(second.Log, NoSound);
    }

    /// <summary>
    /// The shortest journey: no ride, only start and quit. The saved count of 1 is what makes the
    /// next launch a second one for the rating prompt.
    /// </summary>
    [Fact]
    public void Quit_from_the_main_menu_leaves_a_complete_preference_file()
    {
        using var scratch = new Scratch();
        string artefacts = GameFiles.FreshArtefacts("e2e", "quit");
        using var game = WindowGame.Start(scratch, artefacts, "first");

        game.WaitForScene("Splash");
        Thread.Sleep(700);
        var splash = game.Screenshot("splash");
        // Asked again after the screenshot: if the game had moved on during the pause, the picture
        // might show the menu and the comparison below would mean little.
        Assert.Equal("Splash", game.Buttons().Scene);
        var menu = Shot(game, "Play", "main-menu");
        Screens.AssertDrawn(splash, "splash");
        Screens.AssertDrawn(menu, "main menu");
        Screens.AssertDiffer(splash, menu, "splash and main menu");

        game.Click("Quit");
        Assert.Equal(0, game.WaitForExit());
        Assert.Equal(1, PrefsFile.ReadComplete(scratch.PrefsPath).Int("RateCount"));
        LogChecks.AssertClean(game.Log, NoSound);
    }

    /// <summary>
    /// Gives one script and one seed to the game in its window and then to the headless game, and
    /// expects the same outcome. The script supplies the play and ends the game, so the test sends
    /// no clicks or keys.
    /// </summary>
    [Fact]
    public void A_script_replays_the_same_ride_in_the_window_as_headless()
    {
        using var scratch = new Scratch();
        string artefacts = GameFiles.FreshArtefacts("e2e", "replay");
        string script = GameFiles.Journey("replay.script");
        using var game = WindowGame.Start(scratch, artefacts, "window", "--script", script, "--seed", "7", "--summary");
        // A whole scripted ride has to finish within this wait, so it gets 120 s instead of the
        // usual 45.
        Assert.Equal(0, game.WaitForExit(TimeSpan.FromSeconds(120)));
        using var window = JsonDocument.Parse(game.Stdout.Trim().Split('\n')[^1]);

        // A second scratch folder, so that nothing the window run saved can change the headless
        // run.
        using var fresh = new Scratch();
        var headless = HeadlessGame.Play(fresh, artefacts, "headless", script, "--seed", "7");
        Assert.True(headless.ExitCode == 0, headless.Log);

        // Values are compared as text, which lets one loop cover numbers, the true or false of
        // "crashed" and the scene's name.
        foreach (string key in new[] { "frames", "distance", "coins", "nitrous", "crashed", "scene" })
        {
            Assert.Equal(headless.Summary.GetProperty(key).ToString(), window.RootElement.GetProperty(key).ToString());
        }

        // Two rides without a single coin would also agree, so this makes sure the comparison
        // covered something collected.
        Assert.True(window.RootElement.GetProperty("coins").GetInt32() > 0, "the replayed ride collected no coins");
    }

    /// <summary>
    /// Arrows move the focus between buttons and Return presses the focused one. The number of
    /// arrow taps therefore depends on where the focus starts and how the buttons lie on each
    /// screen; a changed layout needs changed taps here. The waits between taps confirm that the
    /// expected screen came up.
    /// </summary>
    [Fact]
    public void The_whole_game_is_played_with_the_keyboard_alone_and_a_rebound_nitrous_key_burns_nitrous()
    {
        using var scratch = new Scratch();
        string artefacts = GameFiles.FreshArtefacts("e2e", "keyboard-only");
        using var game = WindowGame.Start(scratch, artefacts, "first", "--dev", "--summary");

        // No pointer event at all: every step below is a key.
        Shot(game, "Play", "main-menu");
        // No arrow comes first: the focus starts on Play.
        Key(game, "Return");
        game.WaitForButton("play");
        Key(game, "p");
        PrefsFile.WaitFor(scratch.PrefsPath, p => p.Int("TotalCoins") == 999_999, "the developer coins");
        // Right and Return do the work of a click on next: the second bike comes up, recognised by
        // its buyBIKE button.
        Key(game, "Right");
        Key(game, "Return");
        game.WaitForButton("buyBIKE");
        Key(game, "Down");
        Screens.AssertDrawn(game.Screenshot("garage-focus-on-buy"), "garage");
        Key(game, "Return");
        Shot(game, "YES", "buy-pop-up");
        Key(game, "Return");
        PrefsFile.WaitFor(scratch.PrefsPath, p => p.Int("isBIKE1Purchased") == 1, "the bike bought");

        game.WaitForButton("play");
        Key(game, "Escape");
        game.WaitForButton("Play");
        // One step down from Play is Store.
        Key(game, "Down");
        Key(game, "Return");
        game.WaitForButton("BuyNitrous");
        for (int i = 1; i <= 3; i++)
        {
            // The focus starts on BuyNitrous and stays there, so Return alone buys each unit.
            Key(game, "Return");
            PrefsFile.WaitFor(scratch.PrefsPath, p => p.Int("NitrousCount") == i, $"{i} nitrous units");
        }

        Key(game, "Escape");
        game.WaitForButton("Play");
        Key(game, "Return");
        game.WaitForButton("play");
        Key(game, "Return");
        game.WaitForButton("highway");
        Key(game, "Return");
        game.WaitForButton("pauseIngame", TimeSpan.FromSeconds(60));

        Key(game, "p");
        Shot(game, "resume", "paused");
        Key(game, "Down");
        Key(game, "Return");
        Shot(game, "SettingsBack", "settings");
        Key(game, "Right");
        // The loop only counts: three steps down to the row whose nitrous key is to be changed.
        foreach (int _ in new[] { 1, 2, 3 })
        {
            Key(game, "Down");
        }

        Key(game, "Return");
        // Return starts the rebinding and the next key becomes the binding, so the game needs a
        // moment to begin listening before N is pressed.
        Thread.Sleep(300);
        Key(game, "n");
        WaitForLog(game, "Settings: nitrous: N.");
        game.Screenshot("settings-nitrous-on-n");
        Key(game, "Escape");
        game.WaitForButton("resume");
        Key(game, "Return");
        game.WaitForButton("pauseIngame");
        var full = NitrousMeter(game, game.Screenshot("ride-three-units"), "meter-before-n");
        // N stays down across the screenshot, so the meter is pictured while nitrous burns; 1.5 s
        // gives the count time to fall.
        game.KeyDown("n");
        Thread.Sleep(1500);
        var burnt = NitrousMeter(game, game.Screenshot("ride-burning-on-n"), "meter-burning");
        game.KeyUp("n");
        Screens.AssertDiffer(full, burnt, "the nitrous meter before and while N burns it", atLeast: 0.03);

        // The weaving's arrows may have moved the results' focus: Left until it stops on PLAY AGAIN, then Right.
        game.WeaveUntil("PlayAgain", RideLimit);
        game.WaitForButton("fShare");
        Key(game, "Left");
        Key(game, "Left");
        Key(game, "Left");
        Key(game, "Right");
        Key(game, "Return");
        Shot(game, "Play", "main-menu-again");
        Key(game, "Escape");
        Assert.Equal(0, game.WaitForExit());
        // Only the first of the two nitrous keys was rebound; RightControl must remain as the
        // second.
        Assert.Contains("keys_nitrous = N, RightControl\n", File.ReadAllText(scratch.SettingsPath), StringComparison.Ordinal);
        // ShowAd shares the store with BuyNitrous; none of the Return taps there may have pressed
        // it.
        Assert.DoesNotContain("objnameup: ShowAd", game.Log, StringComparison.Ordinal);
        LogChecks.AssertClean(game.Log, NoSound);
    }

    /// <summary>
    /// Carries one settings file through two launches. The first changes it by clicks, by a key and
    /// by moving the window; then the test adds two damaged lines. The second launch must keep the
    /// good values, warn about each damaged line and still be able to save a change.
    /// </summary>
    [Fact]
    public void Settings_survive_a_restart_and_a_damaged_settings_file_starts_with_a_warning()
    {
        using var scratch = new Scratch();
        string artefacts = GameFiles.FreshArtefacts("e2e", "settings-restart");
        using (var first = WindowGame.Start(scratch, artefacts, "first"))
        {
            first.Click("settings");
            // The volume moves in steps of 10, so three clicks take it from 100 to the 70 expected
            // in the file.
            for (int i = 0; i < 3; i++)
            {
                first.Click("SetMasterDown");
            }

            first.Click("SetFrameCap");
            first.Click("BindNitrousKey0");
            Thread.Sleep(300);
            first.Tap("n");
            WaitForLog(first, "Settings: nitrous: N.");
            first.Screenshot("settings-changed");
            first.Click("SettingsBack");
            Shot(first, "Quit", "main-menu-after-settings");
            first.X.Must("windowsize", first.WindowId, "1000", "600");
            first.X.Must("windowmove", first.WindowId, "120", "60");
            // Gives the game time to take in its new size and place, which must be in the file
            // once it has exited.
            Thread.Sleep(800);
            first.Click("Quit");
            Assert.Equal(0, first.WaitForExit());
        }

        string saved = File.ReadAllText(scratch.SettingsPath);
        Assert.Contains("master_volume = 70\n", saved, StringComparison.Ordinal);
        Assert.Contains("frame_cap = 120\n", saved, StringComparison.Ordinal);
        Assert.Contains("keys_nitrous = N, RightControl\n", saved, StringComparison.Ordinal);
        Assert.Contains("window_size = 1000x600\n", saved, StringComparison.Ordinal);
        Assert.Contains("window_position = 120,60\n", saved, StringComparison.Ordinal);

        // A hand edit gone wrong: a bad value and a line of bytes that are not text.
        File.AppendAllText(scratch.SettingsPath, "ad_fill_rate = lots\n");
        // The byte 0xff never occurs in valid UTF-8, and 0x0a ends the line, so the damage stays
        // within one line.
        File.AppendAllBytes(scratch.SettingsPath, [0x72, 0x61, 0x74, 0x69, 0x6e, 0x67, 0xff, 0x0a]);
        using var second = WindowGame.Start(scratch, artefacts, "second");

        // The second launch asks for a rating first.
        second.Click("cancelrate");
        second.WaitForButton("Play");
        // Nothing in this launch has sized or moved the window, so these figures can only come
        // from the saved settings.
        var (code, geometry) = second.X.Run("getwindowgeometry", second.WindowId);
        Assert.Equal(0, code);
        Assert.Contains("1000x600", geometry, StringComparison.Ordinal);
        Assert.Contains("120,60", geometry, StringComparison.Ordinal);
        second.Click("settings");
        // One step up must give 80, which also proves that the second launch started from the
        // saved 70 and not from 100.
        second.Click("SetMasterUp");
        second.Click("SettingsBack");
        second.Click("Quit");
        Assert.Equal(0, second.WaitForExit());
        string again = File.ReadAllText(scratch.SettingsPath);
        Assert.Contains("master_volume = 80\n", again, StringComparison.Ordinal);
        Assert.Contains("frame_cap = 120\n", again, StringComparison.Ordinal);
        Assert.Contains("keys_nitrous = N, RightControl\n", again, StringComparison.Ordinal);
        // The game runs on the default but writes the bad value back as it stood, so saving does
        // not wipe out the user's own edit.
        Assert.Contains("ad_fill_rate = lots\n", again, StringComparison.Ordinal);
        // Single asks for exactly one matching line: a missing warning fails, and so does a
        // repeated one.
        Assert.Single(second.Log.Split('\n'), l => l.StartsWith("[warn]", StringComparison.Ordinal) && l.Contains("ad_fill_rate = \"lots\"", StringComparison.Ordinal) && l.Contains("the default \"1\" is used", StringComparison.Ordinal));
        Assert.Single(second.Log.Split('\n'), l => l.StartsWith("[warn]", StringComparison.Ordinal) && l.Contains("bytes that are not text", StringComparison.Ordinal));
        LogChecks.AssertClean(second.Log, NoSound, "Settings file");
    }

    /// <summary>
    /// A key tapped, then a moment's pause: a software renderer on a busy machine may draw only a few
    /// frames a second, and two taps of one key between two drawn frames reach the game as one.
    /// </summary>
    private static void Key(WindowGame game, string key)
    {
        game.Tap(key);
        Thread.Sleep(250);
    }

    /// <summary>
    /// Looks up to 200 times, 50 ms apart, so for at least 10 s when the text stays away. The
    /// assertion then reads the log afresh, and it is what fails the test.
    /// </summary>
    private static void WaitForLog(WindowGame game, string text)
    {
        for (int i = 0; i < 200 && !game.Log.Contains(text, StringComparison.Ordinal); i++)
        {
            Thread.Sleep(50);
        }

        Assert.Contains(text, game.Log, StringComparison.Ordinal);
    }

    /// <summary>Waits for a button to be still on screen, then keeps and checks a screenshot.</summary>
    private static Picture Shot(WindowGame game, string button, string step)
    {
        game.WaitForButton(button);
        var picture = game.Screenshot(step);
        // Screenshot has written the picture by now, so one that fails this check can still be
        // looked at among the artefacts.
        Screens.AssertDrawn(picture, step);
        return picture;
    }

    /// <summary>
    /// The count on the nitrous meter's pill. The HUD keeps the pill straight above the nitrous button
    /// (1.6 UI units above its middle, the button being 1.95 units tall) and the count 0.3 units right of
    /// the pill's middle: found from the button's place, so any window shape works. Only the inside of
    /// the pill is taken, without the world around it.
    /// </summary>
    /// <summary>Waits for the one shared result picture in the folder and reads its size from the PNG header.</summary>
    private static (int Width, int Height) SharedCard(string folder)
    {
        var until = DateTime.UtcNow + WindowGame.WaitLimit;
        while (true)
        {
            // The folder may not exist before the first share, and GetFiles would throw on a
            // missing one.
            var files = Directory.Exists(folder) ? Directory.GetFiles(folder, "Slipstream-result-*.png") : [];
            if (files.Length > 0)
            {
                // A file can be seen before it is fully written. The pause lets the writing end,
                // and the count of one below refers to the files listed before it.
                Thread.Sleep(WindowGame.Settle);
                string file = Assert.Single(files);
                // A PNG opens with an 8-byte signature, then the first chunk's 4-byte length and
                // 4-byte type; width follows at byte 16 and height at byte 20, both big-endian. So
                // 24 bytes are enough, and ReadExactly throws if the file is shorter.
                var header = new byte[24];
                using (var stream = File.OpenRead(file))
                {
                    stream.ReadExactly(header);
                }

                return (System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(header.AsSpan(16)), System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(header.AsSpan(20)));
            }

            Assert.True(DateTime.UtcNow < until, $"no result picture appeared in {folder}");
            Thread.Sleep(100);
        }
    }

    /// <summary>
    /// Takes the button's place from the current list but the pixels from a picture made earlier,
    /// so the button must not move in between.
    /// </summary>
    private static Picture NitrousMeter(WindowGame game, Picture ride, string keepAs)
    {
        var button = game.Buttons().Find("NitrousButton") ?? throw new InvalidOperationException("The nitrous button is not on screen.");
        // A button 100 pixels tall makes a unit about 51.3. The pill's middle is then 82 pixels
        // above the button's, and the crop starts 17 left of and 15 above that point, 66 wide and
        // 30 high. It runs from 0.35 units left to 0.95 right, which centres it on the count at
        // 0.3.
        double unit = button.Height / 1.95;
        int middleY = button.CenterY - (int)(1.6 * unit);
        var meter = ride.Crop(button.CenterX - (int)(0.35 * unit), middleY - (int)(0.3 * unit), (int)(1.3 * unit), (int)(0.6 * unit));
        game.Keep(keepAs, meter);
        return meter;
    }
}
