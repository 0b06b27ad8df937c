/*
 * Drives one real game window through a purchase, a screenshot and a normal exit. Clicks and keys
 * go in through the window, while results are read from the preference file, the folders and the
 * game's log. Since the game works on its own time, each step waits for its effect to show before
 * the next relies on it.
 */
using Slipstream.EndToEnd.Tests.Support;

namespace Slipstream.EndToEnd.Tests;

/// <summary>
/// What a desktop player expects of the window beyond the journeys: a click however short counts once,
/// and the screenshot key saves into the pictures folder and nowhere else.
/// </summary>
[Collection(WindowJourneysCollection.Name)]
public class DesktopWindowTests
{
    private const string NoSound = "No sound device is available";

    [Fact]
    public void A_click_with_no_time_between_press_and_release_buys_once_and_F12_saves_into_the_pictures_folder_only()
    {
        using var scratch = new Scratch();
        string artefacts = GameFiles.FreshArtefacts("e2e", "quick-click-and-screenshot");
        using var game = WindowGame.Start(scratch, artefacts, "first", "--dev");

        game.Click("Play");
        game.WaitForButton("play");
        game.Tap("p");
        PrefsFile.WaitFor(scratch.PrefsPath, p => p.Int("TotalCoins") == 999_999, "the developer coins");
        game.Tap("Escape");
        game.Click("Store");
        game.QuickClick("BuyNitrous");
        var bought = PrefsFile.WaitFor(scratch.PrefsPath, p => p.Int("NitrousCount") == 1, "one nitrous unit");
        // The price is measured, not assumed: 999,499 coins left means 500, and two units must
        // then leave 998,999.
        int price = 999_999 - bought.Int("TotalCoins");
        Assert.True(price > 0, "the unit cost nothing");

        // A second quick click buys exactly one more, at the same price.
        game.QuickClick("BuyNitrous");
        var twice = PrefsFile.WaitFor(scratch.PrefsPath, p => p.Int("NitrousCount") == 2, "two nitrous units");
        Assert.Equal(999_999 - (2 * price), twice.Int("TotalCoins"));
        // WaitFor returns as soon as the count is 2, so this pause gives a surplus purchase time
        // to reach the file.
        Thread.Sleep(500);
        Assert.Equal(2, PrefsFile.ReadComplete(scratch.PrefsPath).Int("NitrousCount"));

        game.Tap("F12");
        var shot = WaitForFile(scratch.ScreenshotFolder, "*.png");
        // The file can appear before the log line, so the line gets up to 200 waits of 50 ms,
        // about 10 s.
        for (int i = 0; i < 200 && !game.Log.Contains("Screenshot saved: " + shot, StringComparison.Ordinal); i++)
        {
            Thread.Sleep(50);
        }

        Assert.Contains("Screenshot saved: " + shot, game.Log, StringComparison.Ordinal);
        Assert.True(new FileInfo(shot).Length > 1000, "the screenshot is empty");
        game.Click("BackBtn");
        game.Click("Quit");
        Assert.Equal(0, game.WaitForExit());
        Assert.Empty(Directory.GetFileSystemEntries(scratch.WorkingFolder));
        Assert.Single(Directory.GetFiles(scratch.ScreenshotFolder));
        LogChecks.AssertClean(game.Log, NoSound);
    }

    /// <summary>
    /// Tests for the folder first, because GetFiles throws while it is missing. The file returned
    /// may still be growing, so the caller checks its size only after the log line.
    /// </summary>
    private static string WaitForFile(string folder, string pattern)
    {
        for (int i = 0; i < 200; i++)
        {
            if (Directory.Exists(folder) && Directory.GetFiles(folder, pattern) is [var file, ..])
            {
                return file;
            }

            Thread.Sleep(50);
        }

        Assert.Fail($"No {pattern} appeared in {folder}.");
        return "";
    }
}
