/*
 * Rides the night level twice for sixty game seconds with the same seed and compares the results
 * exactly, the sideways position included, so randomness outside the seed would show as a
 * difference.
 */
using Slipstream.Game.Riding;
using Slipstream.Game.Scenes;

namespace Slipstream.Game.Tests.Scenes;

[Collection("Game statics")]
public sealed class AutopilotTests
{
    [Fact]
    public void A_seeded_ride_repeats_exactly()
    {
        var first = Ride(7);
        var second = Ride(7);
        Assert.Equal(first, second);
    }

    private static (int Distance, int Coins, int CloseCalls, float X) Ride(int seed)
    {
        var ride = LevelRide.Start(SceneNames.Night, seed);
        ride.Ride(60f);
        return (GamePlayController.distanceTravelled, GamePlayController.collectedCoinsCounts, ride.Figures.CloseCalls, playerBIKEControl.thisPosition.X);
    }
}
