/*
 * Follows the nitrous tank through a ride: when a boost may start, how it drains and stops, how
 * the meter rounds it, and what survives a pause or a new run. The live amount is the static
 * NitrousIndicator.NitrousCount, filled from the stored NitrousCount when a ride starts. Tests
 * therefore step once before they overwrite it, and call UpdateNitrousDisplay when the label must
 * follow without burning.
 */
using Slipstream.Engine;
using Slipstream.Game.Hud;
using Slipstream.Game.Pickups;
using Slipstream.Game.Riding;

namespace Slipstream.Game.Tests.Riding;

[Collection("Game statics")]
public sealed class NitrousTests : RideTestBase
{
    /// <summary>
    /// A stock of 1 is the edge case: it is shown, yet does not burn. 2 is the lowest whole stock
    /// that does.
    /// </summary>
    [Theory]
    [InlineData(0, "000", false)]
    [InlineData(1, "001", false)]
    [InlineData(2, "002", true)]
    public void NitrousStartsOnlyWithMoreThanOneUnit(int stock, string shown, bool burns)
    {
        var run = RideLevel.Start(prefs: Store(("NitrousCount", stock)));
        run.Step();
        Assert.Equal(shown, run.Text("NitrousCount"));

        run.Input.SetKey(KeyCode.UpArrow, true);
        run.Step();

        Assert.Equal(burns, run.Meter.isNitrousOn);
        Assert.Equal(burns ? 1.8f : 1f, playerBIKEControl.isDoubleSpeed);
        Assert.Equal(burns ? RideHud.NitrousFaces[1] : RideHud.NitrousFaces[0], run.Hud.nitrousButtonRenderer!.Material.MainTexture);
    }

    [Fact]
    public void BurningStopsByItselfSoTheLastUnitIsNeverBurnt()
    {
        var run = RideLevel.Start(new RideLevel { NitrousDrain = 10f }, prefs: Store(("NitrousCount", 3)));
        run.Step();
        run.Input.SetKey(KeyCode.UpArrow, true);
        run.Step(60);

        Assert.False(run.Meter.isNitrousOn);
        Assert.Equal(1f, playerBIKEControl.isDoubleSpeed);
        // At 10 units a second and 60 frames a second, one frame burns about 0.167. The last
        // burning frame may start just above 1 and end near 0.833, which the label still rounds to
        // 001. The small excess at the top allows for float error.
        Assert.InRange(NitrousIndicator.NitrousCount, 1f - 10f / 60f, 1.0001f);
        Assert.Equal("001", run.Text("NitrousCount"));

        // Riding never spends the stock in the store.
        Assert.Equal(3, run.World.Prefs.GetInt("NitrousCount", 0));
    }

    [Fact]
    public void AnOverfullTankIsClampedToAHundredInTheFirstBurningFrame()
    {
        var run = RideLevel.Start(prefs: Store(("NitrousCount", 10)));
        run.Step();
        NitrousIndicator.NitrousCount = 130f;
        run.Meter.UpdateNitrousDisplay();
        // Showing the value does not clamp it; the cut to 100 comes only with the burning frame
        // below.
        Assert.Equal("130", run.Text("NitrousCount"));

        run.Input.SetKey(KeyCode.RightControl, true);
        run.Step();

        Assert.Equal(100f, NitrousIndicator.NitrousCount);
        Assert.Equal("100", run.Text("NitrousCount"));
    }

    /// <summary>
    /// Ties go to the even neighbour: 2.5 gives 2, but 3.5 gives 4 and 99.5 gives 100. Rounding
    /// halves up would fail only the first case.
    /// </summary>
    [Theory]
    [InlineData(2.5f, "002")]
    [InlineData(3.5f, "004")]
    [InlineData(41.6f, "042")]
    [InlineData(99.5f, "100")]
    [InlineData(0.4f, "000")]
    public void TheMeterShowsTheNearestWholeNumberHalvesToEven(float count, string shown)
    {
        var run = RideLevel.Start(prefs: Store());
        run.Step();
        NitrousIndicator.NitrousCount = count;
        run.Meter.UpdateNitrousDisplay();
        Assert.Equal(shown, run.Text("NitrousCount"));
    }

    [Theory]
    [InlineData(KeyCode.UpArrow)]
    [InlineData(KeyCode.RightControl)]
    public void ReleasingTheNitrousKeyStopsTheBoost(KeyCode key)
    {
        var run = RideLevel.Start(prefs: Store(("NitrousCount", 50)));
        run.Step();
        run.Input.SetKey(key, true);
        run.Step(10);
        Assert.True(run.Meter.isNitrousOn);
        Assert.Equal(54f, run.BikeBody.Velocity.Z, 1);

        run.Input.SetKey(key, false);
        run.Step();

        Assert.False(run.Meter.isNitrousOn);
        Assert.Equal(1f, playerBIKEControl.isDoubleSpeed);
        Assert.Same(RideHud.NitrousFaces[0], run.Hud.nitrousButtonRenderer!.Material.MainTexture);
        Assert.True(NitrousIndicator.NitrousCount < 50f);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheTankCarriesThroughAPauseWithWhatWasBurntAndEarned(bool byFocusLoss)
    {
        var run = RideLevel.Start(prefs: Store(("NitrousCount", 50)));
        run.Step();
        run.HoldKey(KeyCode.UpArrow, 60);
        // Spawn takes its distance from StartZ, so the bike's world position is converted before
        // adding the 20 units of lead.
        float ahead = run.Bike.Placement.Position.Z - RideLevel.StartZ + 20f;
        var pickup = run.Spawn("NitrousPickup", run.Bike.Placement.Position.X, ahead, 0.8f);
        Assert.True(run.Host.RunUntil(() => pickup.IsDestroyed, 120));
        run.Step();
        float tank = NitrousIndicator.NitrousCount;
        // The pickup adds 30 to the stored 50, and about 10 were burnt in the 60 frames, which
        // leaves roughly 70.
        Assert.InRange(tank, 69f, 71f);

        if (byFocusLoss)
        {
            // The player switches to another window and back.
            run.Input.HasFocus = false;
            run.Step();
            run.Input.HasFocus = true;
            run.Step();
        }
        else
        {
            run.Host.TapKey(KeyCode.P);
        }

        Assert.True(run.Hud.IsPaused);
        // Pausing deactivates NitrousUi, the object that carries the meter, and resuming activates
        // it again. If that refilled the tank from the store, the count would fall back to 50 and
        // the equality below would fail.
        Assert.False(run.Meter.SceneObject.ActiveInHierarchy);
        run.Host.Click("resume");
        Assert.False(run.Hud.IsPaused);
        run.Step();

        Assert.Equal(tank, NitrousIndicator.NitrousCount);
        // The tank holds a fraction here, so the expected text goes through CounterText.Nearest
        // too.
        Assert.Equal(CounterText.Nearest(tank).ToString("000", System.Globalization.CultureInfo.InvariantCulture), run.Text("NitrousCount"));
        Assert.Equal(50, run.World.Prefs.GetInt("NitrousCount", 0));
    }

    [Fact]
    public void ANewRunStartsFromTheStoredStock()
    {
        var run = RideLevel.Start(prefs: Store(("NitrousCount", 50)));
        run.Step();
        run.HoldKey(KeyCode.UpArrow, 60);
        Assert.True(NitrousIndicator.NitrousCount < 45f);

        // Loading the scene again keeps the same world and preferences. A static count would
        // outlive the load, so 50 shows that the start of a run reads the store afresh.
        run.World.Scenes.LoadNow(RideLevel.Name);
        run.Step();

        Assert.Equal(50f, NitrousIndicator.NitrousCount);
    }
}
