/*
 * Plays scripted journeys in headless runs and compares two accounts of each: the summary the run
 * prints and the preference file it leaves. Every test goes through Play, which fixes the seed,
 * demands exit code 0 and a clean log, and returns the result for the test's own checks. A Scratch
 * stands for one player: launches sharing it see the same saved progress, and a new one starts
 * afresh.
 */
using System.Globalization;
using Slipstream.EndToEnd.Tests.Support;

namespace Slipstream.EndToEnd.Tests;

/// <summary>
/// The journeys of <see cref="WindowJourneyTests"/>, played from the scripts in journeys/ without a window:
/// the same clicks and keys on exact frames, checked by the run's summary and the preference file the
/// game leaves behind. Logs and preference files are kept under TestResults/e2e-headless/&lt;journey&gt;.
/// </summary>
public class HeadlessJourneyTests
{
    [Fact]
    public void A_first_ride_ends_in_a_crash_and_its_coins_reach_the_wallet()
    {
        using var scratch = new Scratch();
        var r = Play(scratch, "first-ride", "first-ride.script");

        var s = r.Summary;
        Assert.True(s.GetProperty("crashed").GetBoolean() && s.GetProperty("quit").GetBoolean(), r.Stdout);
        int coins = s.GetProperty("coins").GetInt32();
        int distance = s.GetProperty("distance").GetInt32();
        Assert.True(distance > 0, r.Stdout);
        var prefs = PrefsFile.ReadComplete(scratch.PrefsPath);
        // A fresh player has no coins, so the wallet must hold exactly what this ride earned.
        Assert.Equal(coins, prefs.Int("TotalCoins"));
        // Compared as stored text, hence the invariant culture: the machine's number format must
        // not decide the result.
        Assert.Equal(distance.ToString(CultureInfo.InvariantCulture), prefs.Values["BestDistance"]);
        Assert.Equal(1, prefs.Int("tiltPlayTimes"));

        // The same script on the same seed replays the same ride.
        using var again = new Scratch();
        // A second Scratch keeps the first ride's saved progress out of the replay, and the label
        // 'replay' keeps the first run's artefacts from being emptied.
        var replay = Play(again, "first-ride", "first-ride.script", "replay");
        Assert.Equal((distance, coins), (replay.Summary.GetProperty("distance").GetInt32(), replay.Summary.GetProperty("coins").GetInt32()));
    }

    [Fact]
    public void A_bike_bought_with_developer_coins_is_owned_paid_for_and_ridden()
    {
        using var scratch = new Scratch();
        var r = Play(scratch, "garage-buy", "garage-buy.script", "first", "--dev");

        Assert.Equal(1, r.Summary.GetProperty("bike").GetInt32());
        Assert.True(r.Summary.GetProperty("crashed").GetBoolean());
        var prefs = PrefsFile.ReadComplete(scratch.PrefsPath);
        Assert.Equal(1, prefs.Int("isBIKE1Purchased"));
        // Developer coins less the bike's price plus the ride's earnings: a ride worth 40 coins
        // must leave 998,039.
        Assert.Equal(999_999 - 2000 + r.Summary.GetProperty("coins").GetInt32(), prefs.Int("TotalCoins"));
        // The key must be absent, not merely 0: buying one bike may not write anything about the
        // next.
        Assert.False(prefs.Values.ContainsKey("isBIKE2Purchased"), prefs.ToString());
    }

    [Fact]
    public void Nitrous_bought_in_the_store_fills_the_meter_of_the_next_ride()
    {
        using var scratch = new Scratch();
        var r = Play(scratch, "store-nitrous", "store-nitrous.script", "first", "--dev");

        Assert.Equal("highWayGameplay", r.Summary.GetProperty("scene").GetString());
        Assert.Equal(3.0, r.Summary.GetProperty("nitrous").GetDouble());
        var prefs = PrefsFile.ReadComplete(scratch.PrefsPath);
        // The ride burns none, so the stored count still matches the full meter; the three units
        // cost 1500 together.
        Assert.Equal(3, prefs.Int("NitrousCount"));
        Assert.Equal(999_999 - 1500, prefs.Int("TotalCoins"));
    }

    [Fact]
    public void A_house_ad_in_the_store_grants_100_coins_and_closes_with_its_button()
    {
        using var scratch = new Scratch();
        var r = Play(scratch, "store-ad", "store-ad.script");

        Assert.True(r.Summary.GetProperty("quit").GetBoolean(), r.Log);
        Assert.Contains("[info] House ad shown: interstitial", r.Log, StringComparison.Ordinal);
        Assert.Equal(100, PrefsFile.ReadComplete(scratch.PrefsPath).Int("TotalCoins"));
    }

    [Fact]
    public void A_ride_pauses_and_resumes_with_the_button_and_with_P_and_Escape()
    {
        using var scratch = new Scratch();
        var r = Play(scratch, "pause", "pause.script");

        Assert.True(r.Summary.GetProperty("quit").GetBoolean(), r.Log);
        Assert.False(r.Summary.GetProperty("crashed").GetBoolean());
        // Stays at 1 because resuming must carry on the same ride; a resume that started a new one
        // would raise the count.
        Assert.Equal(1, PrefsFile.ReadComplete(scratch.PrefsPath).Int("tiltPlayTimes"));
    }

    [Fact]
    public void The_rating_prompt_comes_up_on_the_second_launch_only()
    {
        // One Scratch serves all three launches, since the prompt depends on the RateCount carried
        // over in the preference file. Each launch must raise it by one.
        using var scratch = new Scratch();
        Play(scratch, "rating", "rating-first-launch.script");
        Assert.Equal(1, PrefsFile.ReadComplete(scratch.PrefsPath).Int("RateCount"));

        Play(scratch, "rating", "rating-second-launch.script", "second");
        Assert.Equal(2, PrefsFile.ReadComplete(scratch.PrefsPath).Int("RateCount"));

        // A third launch goes straight to the menu, as the first did.
        Play(scratch, "rating", "rating-first-launch.script", "third");
        Assert.Equal(3, PrefsFile.ReadComplete(scratch.PrefsPath).Int("RateCount"));
    }

    [Fact]
    public void Quit_from_the_main_menu_leaves_a_complete_preference_file()
    {
        using var scratch = new Scratch();
        var r = Play(scratch, "quit", "quit.script");

        Assert.True(r.Summary.GetProperty("quit").GetBoolean(), r.Log);
        Assert.Equal(1, PrefsFile.ReadComplete(scratch.PrefsPath).Int("RateCount"));
    }

    [Fact]
    public void The_whole_game_is_played_with_the_keyboard_alone_and_a_rebound_nitrous_key_burns_nitrous()
    {
        // Guards the test's own premise: with a click command in the script, the journey could
        // pass while the keyboard alone was not enough. The spaces on both sides match the word as
        // a command within a line.
        Assert.DoesNotContain(" click ", File.ReadAllText(GameFiles.Journey("keyboard-only.script")), StringComparison.Ordinal);
        using var scratch = new Scratch();
        var r = Play(scratch, "keyboard-only", "keyboard-only.script", "first", "--dev");

        var s = r.Summary;
        Assert.True(s.GetProperty("crashed").GetBoolean() && s.GetProperty("quit").GetBoolean(), r.Log);
        Assert.Equal(1, s.GetProperty("bike").GetInt32());
        var prefs = PrefsFile.ReadComplete(scratch.PrefsPath);
        Assert.Equal(1, prefs.Int("isBIKE1Purchased"));
        Assert.Equal(3, prefs.Int("NitrousCount"));
        // The rebinding is followed from three sides: a key already in use is refused, N is
        // accepted, and the settings file holds the new binding. The line break in the last text
        // makes sure no further key follows RightControl.
        Assert.Contains("Settings: SPACE is already used for brake", r.Log, StringComparison.Ordinal);
        Assert.Contains("Settings: nitrous: N.", r.Log, StringComparison.Ordinal);
        Assert.Contains("keys_nitrous = N, RightControl\n", File.ReadAllText(scratch.SettingsPath), StringComparison.Ordinal);
    }

    /// <summary>Plays a journey script on seed 7; the first launch of a journey (label "first") empties its artefacts.</summary>
    private static HeadlessGame.Result Play(Scratch scratch, string journey, string script, string label = "first", params string[] args)
    {
        // Later launches of a journey must not go through FreshArtefacts, which would delete the
        // logs of the earlier ones. So the launch labelled 'first' has to run before those with
        // other labels.
        string artefacts = label == "first"
            ? GameFiles.FreshArtefacts("e2e-headless", journey)
            : Path.Combine(AppContext.BaseDirectory, "TestResults", "e2e-headless", journey);
        var r = HeadlessGame.Play(scratch, artefacts, label, GameFiles.Journey(script), [.. args, "--seed", "7"]);
        // Checked ahead of the log so that a failed run reports its exit code together with the
        // whole log.
        Assert.True(r.ExitCode == 0, $"{script} ended with exit code {r.ExitCode}:\n{r.Log}");
        LogChecks.AssertClean(r.Log);
        return r;
    }
}
