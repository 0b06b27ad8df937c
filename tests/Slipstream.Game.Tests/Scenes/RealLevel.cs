using System.Numerics;
using Slipstream.Engine;
using Slipstream.Game.Riding;
using Slipstream.Game.Scenes;
using Slipstream.Hosting;
using Slipstream.Platform;

namespace Slipstream.Game.Tests.Scenes;

/// <summary>A real level scene in a window of a given size, past the tilt hint, and the quickest way to its results.</summary>
internal static class RealLevel
{
    public static (World World, HeadlessHost Host) Start(string scene, int width, int height)
    {
        GameStatics.ResetForProgramStart();
        var prefs = new MemoryPreferenceStore();
        prefs.SetInt("tiltPlayTimes", 3);
        var world = GameWorld.Create(new GameWorldOptions { Seed = 2, RethrowFaults = true, Prefs = prefs, ScreenWidth = width, ScreenHeight = height });
        GameScenes.RegisterAll(world);
        world.Scenes.LoadNow(scene);
        var host = new HeadlessHost(world);
        host.Step(2);
        return (world, host);
    }

    /// <summary>
    /// A car stopped in the bike's lane ahead; then waits <paramref name="afterTouch"/> seconds (the results
    /// come up two seconds after the touch, their buttons slide in over the next six).
    /// </summary>
    public static void CrashIntoParkedCar(World world, HeadlessHost host, float afterTouch = 8f)
    {
        var controller = world.FindComponent<GamePlayController>()!;
        var car = controller.trafficCars[0];
        var at = playerBIKEControl.thisPosition + new Vector3(0f, 0f, 80f);
        world.Instantiate(car, at, car.Placement.Rotation).SendMessage("StopCar");
        Assert.True(host.RunUntil(() => GamePlayController.isGameEnded, 300), "the bike never reached the parked car");
        host.StepSeconds(afterTouch);
        Assert.True(world.Find("GameEndMenu")!.ActiveSelf);
    }
}
