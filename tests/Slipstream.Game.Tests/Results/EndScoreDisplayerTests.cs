/*
 * Tests the end-of-ride results: coins are banked as soon as the menu appears, then the labels
 * count up in turn, a new best is saved and the buttons slide home. Each timeline test builds a
 * ResultsFixture, calls Show and steps the headless host to chosen moments. Times add up across
 * the StepSeconds calls in a test, so changing one step shifts every check after it. The last
 * theory calls the rounding helper directly.
 */
using System.Numerics;
using Slipstream.Engine;
using Slipstream.Game.Results;

namespace Slipstream.Game.Tests.Results;

[Collection("Game statics")]
public sealed class EndScoreDisplayerTests
{
    [Fact]
    public void The_results_follow_their_timeline()
    {
        var f = ResultsFixture.Create(coins: 37, distance: 153, storedCoins: 1000);
        var r = f.Results;

        f.Show();

        // At once: buttons aside, labels at zero, coins banked, the ride's music off.
        Assert.Equal("0", f.Coins);
        Assert.Equal("0", f.Distance);
        Assert.Equal(1037, f.World.Prefs.GetInt("TotalCoins", 0));
        Assert.False(f.World.FindIncludingInactive("RideMusic")!.ActiveSelf);
        // Buttons start 40 units to the side of their resting places: play again goes from x -3 to
        // 37, while the main menu button goes the other way, from 0 to -40.
        Assert.Equal(ResultsFixture.PlayAgainRest + new Vector3(40f, 0f, 0f), r.playAgainButton!.Placement.LocalPosition);
        Assert.Equal(ResultsFixture.MainMenuRest - new Vector3(40f, 0f, 0f), r.mainMenuButton!.Placement.LocalPosition);
        Assert.Equal(ResultsFixture.ShareRest + new Vector3(40f, 0f, 0f), r.FbButton!.Placement.LocalPosition);
        Assert.Equal([ResultsFixture.PlayAgainRest, ResultsFixture.MainMenuRest, ResultsFixture.ShareRest], r.originalPositions);

        f.Host.StepSeconds(1.1f);
        Assert.Equal("0", f.Coins);

        // Now 1.7 seconds in: the coin count is under way and the distance has not started. By 2.3
        // seconds the coins have reached 37.
        f.Host.StepSeconds(0.6f);
        Assert.NotEqual("0", f.Coins);
        Assert.Equal("0", f.Distance);

        f.Host.StepSeconds(0.6f);
        Assert.Equal("37", f.Coins);
        Assert.Equal(Color.Red, r.coinsText!.Color);
        Assert.False(f.Sticker.ActiveSelf);

        // At 3.35 seconds the distance count is over, and only now are the sticker and the saved
        // best expected.
        f.Host.StepSeconds(1.05f);
        Assert.Equal("153m", f.Distance);
        Assert.Equal("153m", f.Best);
        Assert.True(f.Sticker.ActiveSelf);
        Assert.Equal(153f, f.World.Prefs.GetFloat("BestDistance", 0f));

        // The buttons come back one after another: play again first, share last.
        f.Host.StepSeconds(1.0f);
        Assert.Equal(ResultsFixture.PlayAgainRest, r.playAgainButton.Placement.LocalPosition);
        Assert.NotEqual(ResultsFixture.ShareRest, r.FbButton.Placement.LocalPosition);
        f.Host.StepSeconds(1.3f);
        Assert.Equal(ResultsFixture.MainMenuRest, r.mainMenuButton.Placement.LocalPosition);
        Assert.Equal(ResultsFixture.ShareRest, r.FbButton.Placement.LocalPosition);
        Assert.Equal(new Vector3(3f), f.Sticker.Placement.LocalScale);
    }

    /// <summary>
    /// A missing best behaves as zero, so a ride of 0 does not beat it and 153 does. Equal
    /// distances, 153 against 153, are no new best.
    /// </summary>
    [Theory]
    [InlineData(null, 153, true, "153m")]
    [InlineData(153f, 153, false, "153m")]
    [InlineData(153f, 154, true, "154m")]
    [InlineData(400f, 154, false, "400m")]
    [InlineData(null, 0, false, "0m")]
    public void Only_a_strictly_longer_ride_is_a_new_best(float? stored, int distance, bool newBest, string label)
    {
        var f = ResultsFixture.Create(coins: 0, distance: distance, storedBest: stored);

        f.Show();
        f.Host.StepSeconds(3.5f);

        Assert.Equal(newBest, f.Sticker.ActiveSelf);
        Assert.Equal(label, f.Best);
        // Without a new best the store must be untouched. HasKey tells a best that was never
        // written, given as null, from a stored 0.
        Assert.Equal(newBest ? distance : stored, f.World.Prefs.HasKey("BestDistance") ? f.World.Prefs.GetFloat("BestDistance", 0f) : null);
    }

    [Fact]
    public void A_run_without_coins_still_counts_and_leaves_the_total_alone()
    {
        var f = ResultsFixture.Create(coins: 0, distance: 10, storedCoins: 250);

        f.Show();
        f.Host.StepSeconds(2.3f);

        Assert.Equal("0", f.Coins);
        Assert.Equal(250, f.World.Prefs.GetInt("TotalCoins", 0));
        Assert.NotEqual("0", f.Distance);
    }

    [Fact]
    public void Leaving_early_keeps_the_coins_but_not_the_best()
    {
        var f = ResultsFixture.Create(coins: 12, distance: 500);

        f.Show();
        // Two seconds is after the coins are banked but before the best is saved. The three
        // seconds after the menu is destroyed would reveal a save still pending.
        f.Host.StepSeconds(2f);
        f.Menu.SetActive(false);
        f.World.Destroy(f.Menu);
        f.Host.StepSeconds(3f);

        Assert.Equal(12, f.World.Prefs.GetInt("TotalCoins", 0));
        Assert.False(f.World.Prefs.HasKey("BestDistance"));
    }

    [Fact]
    public void Showing_the_menu_again_replays_the_sequence_from_the_resting_places()
    {
        var f = ResultsFixture.Create(coins: 5, distance: 20);
        f.Show();
        // Six seconds outlasts the whole sequence, so the buttons are home before the replay.
        f.Host.StepSeconds(6f);
        f.Menu.SetActive(false);

        f.Show();

        Assert.Equal("0", f.Coins);
        // The ride's count stays at 5 between showings and each showing banks it: 0 + 5 + 5 = 10.
        Assert.Equal(10, f.World.Prefs.GetInt("TotalCoins", 0));
        Assert.Equal(ResultsFixture.PlayAgainRest, f.Results.originalPositions[0]);
    }

    /// <summary>
    /// Halves go to the even neighbour, so 2.5 gives 2 but 3.5 gives 4, and 0.5 gives 0.
    /// </summary>
    [Theory]
    [InlineData(2.5f, 2)]
    [InlineData(3.5f, 4)]
    [InlineData(152.49f, 152)]
    [InlineData(0.5f, 0)]
    public void Counters_round_halves_to_the_even_neighbour(float value, int shown)
    {
        Assert.Equal(shown, EndScoreDisplayer.RoundCount(value));
    }
}
