/*
 * Rides each level for three game minutes with the autopilot, then checks what LevelRide gathered
 * after every frame: traffic and coins appeared, the distance grew, and the number of live objects
 * stayed under a ceiling that piled-up leftovers would break.
 */
using Slipstream.Game.Riding;
using Slipstream.Game.Scenes;

namespace Slipstream.Game.Tests.Scenes;

/// <summary>The four levels, each ridden for minutes by the autopilot exactly as a player's ride would run.</summary>
[Collection("Game statics")]
public sealed class LevelRideTests
{
    public static TheoryData<string> Levels => new() { SceneNames.Highway, SceneNames.City, SceneNames.Night, SceneNames.Urban };

    [Theory]
    [MemberData(nameof(Levels))]
    public void A_level_rides_for_minutes_with_its_world_spawning_and_cleaning_up_after_itself(string scene)
    {
        var ride = LevelRide.Start(scene);
        ride.Host.Step();
        Assert.Equal(0, GamePlayController.distanceTravelled);
        Assert.Equal(scene, ride.World.Scenes.ActiveName);

        ride.Ride(180f);

        Assert.True(ride.SawTraffic, "no traffic was spawned");
        Assert.True(ride.SawCoins, "no coins were spawned");
        Assert.True(ride.MostLiveObjects < 400, $"{ride.MostLiveObjects} objects were alive at once");
        Assert.True(GamePlayController.distanceTravelled > 300, $"the autopilot rode only {GamePlayController.distanceTravelled} m");
        // The city is expected to plant no roadside decorations, so its check is the reverse of
        // the other levels'.
        if (scene == SceneNames.City)
        {
            Assert.Equal(0, ride.DecorationsSeen);
        }
        else
        {
            Assert.True(ride.DecorationsSeen > 0, "no roadside decorations were planted");
        }
    }
}
