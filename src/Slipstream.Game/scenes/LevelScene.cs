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
    /// The four lanes, and the first one again at the end: the controller never draws the last entry.
    /// Each vehicle then keeps to its own half of the road.
    /// </summary>
    private static List<float> TrafficLanes() => [.. Art.RoadLayout.Lanes, Art.RoadLayout.Lanes[0]];
}
