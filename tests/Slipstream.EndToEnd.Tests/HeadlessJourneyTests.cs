using Slipstream.EndToEnd.Tests.Support;

namespace Slipstream.EndToEnd.Tests;

/// <summary>
/// The journeys of <see cref="WindowJourneyTests"/>, played from the scripts in journeys/ without a window:
/// the same clicks and keys on exact frames, checked by the preference file the game leaves behind.
/// </summary>
public class HeadlessJourneyTests
{
    [Fact]
    public void Quit_from_the_main_menu_leaves_a_complete_preference_file()
    {
        using var scratch = new Scratch();
        var r = Play(scratch, "quit", "quit.script");

        Assert.True(r.Summary.GetProperty("quit").GetBoolean(), r.Log);
        Assert.Equal(1, PrefsFile.ReadComplete(scratch.PrefsPath).Int("RateCount"));
    }

    [Fact]
    public void The_rating_prompt_comes_up_on_the_second_launch_only()
    {
        using var scratch = new Scratch();
        Play(scratch, "rating", "rating-first-launch.script");
        Assert.Equal(1, PrefsFile.ReadComplete(scratch.PrefsPath).Int("RateCount"));

        Play(scratch, "rating", "rating-second-launch.script", label: "second");
        Assert.Equal(2, PrefsFile.ReadComplete(scratch.PrefsPath).Int("RateCount"));

        // A third launch goes straight to the menu, as the first did.
        Play(scratch, "rating", "rating-first-launch.script", label: "third");
        Assert.Equal(3, PrefsFile.ReadComplete(scratch.PrefsPath).Int("RateCount"));
    }

    [Fact]
    public void A_bike_bought_with_developer_coins_is_owned_paid_for_and_ridden()
    {
        using var scratch = new Scratch();
        Play(scratch, "garage-buy", "garage-buy.script", "--dev");

        var prefs = PrefsFile.ReadComplete(scratch.PrefsPath);
        Assert.Equal(1, prefs.Int("isBIKE1Purchased"));
        Assert.Equal(999_999 - 2000, prefs.Int("TotalCoins"));
        Assert.False(prefs.Values.ContainsKey("isBIKE2Purchased"), prefs.ToString());
    }

    [Fact]
    public void Nitrous_bought_in_the_store_is_kept_for_the_next_ride()
    {
        using var scratch = new Scratch();
        Play(scratch, "store-nitrous", "store-nitrous.script", "--dev");

        var prefs = PrefsFile.ReadComplete(scratch.PrefsPath);
        Assert.Equal(1, prefs.Int("NitrousCount"));
        Assert.Equal(999_999 - 500, prefs.Int("TotalCoins"));
    }

    private static HeadlessGame.Result Play(Scratch scratch, string journey, string script, string arg = "", string label = "first")
    {
        string artefacts = label == "first" ? GameFiles.FreshArtefacts("e2e-headless", journey) : Path.Combine(AppContext.BaseDirectory, "TestResults", "e2e-headless", journey);
        string[] args = arg.Length > 0 ? [arg, "--seed", "7"] : ["--seed", "7"];
        var r = HeadlessGame.Play(scratch, artefacts, label, GameFiles.Journey(script), args);
        Assert.True(r.ExitCode == 0, $"{script} ended with exit code {r.ExitCode}:\n{r.Log}");
        GameLog.AssertClean(r.Log);
        return r;
    }
}
