using Slipstream.Game.Art;
using Slipstream.Game.Economy;
using Slipstream.Game.Riding;

namespace Slipstream.Game.Scenes;

/// <summary>
/// The four level scenes ("highWayGameplay", "cityGameplay", "NightGameplay", "UrbanGameplay"), each in its
/// own look: the ad manager, the camera and sky, the road, the sound, the HUD and its menus, the run
/// controller with the bikes and everything it spawns, and the tilt hint that starts the ride.
/// </summary>
public static class LevelScene
{
    public static void Build(World world, LevelKind kind)
    {
        var level = new LevelContext(world, kind);
        world.Input.FullTilt = BikeTemplates.FullTilt;
        LevelEnvironment.Build(level);
        world.CreateObject("AdsManager").AddComponent<AdsManager>();
        LevelCamera.Build(level);
        LevelEnvironment.BuildSky(level);
        var road = RoadBlocks.Build(level);
        LevelSound.Build(level);
        var hud = HudBuilder.Build(level);

        var obj = world.CreateObject("GamePlayController");
        var controller = obj.AddComponent<GamePlayController>();
        controller.roadBlocks = [.. road];
        controller.playerBIKEs = BikeTemplates.Build(level);
        controller.trafficCars = TrafficTemplates.Build(level);
        controller.trafficPositions = TrafficLanes();
        controller.coinsParent = CoinRows.Build(level);
        controller.powerPickups = PowerPickups.Build(level);
        controller.sideTres = Decorations.Build(level);
        controller.bikeScript = level.MainCamera.GetComponent<BIKECamera>();
        controller.gameEndMenu = hud.GameEndMenu;
        controller.coinsText = hud.CoinsText;
        controller.distanceText = hud.DistanceText;
        controller.gameOverTxt = hud.GameOverText;

        // Made after the controller: when the hint goes (at once from the fourth ride), the ride starts.
        HudEffects.BuildTutorial(level, hud.Hud, controller);
    }

    /// <summary>
    /// Where traffic drives across the road: each lane's middle and a little to either side of it, so
    /// that wherever a bike can ride between its limits some vehicle comes along that line (the narrowest
    /// vehicle spans 2.5 units with the bike, and no two positions are 2.4 apart or more). Each vehicle then
    /// keeps to its own half of the road; the controller never draws the last entry, a repeat of the first.
    /// </summary>
    private static List<float> TrafficLanes()
    {
        var positions = new List<float>();
        foreach (float lane in Art.RoadLayout.Lanes)
        {
            positions.Add(lane - Art.RoadLayout.LaneDrift);
            positions.Add(lane);
            positions.Add(lane + Art.RoadLayout.LaneDrift);
        }

        positions.Add(positions[0]);
        return positions;
    }
}
