/*
 * Rides a real level without a window and reads the scene's own objects after chosen steps, once
 * through a crash and once with nitrous burning. Both tests begin in Start, which resets the
 * static ride state, builds a seeded world and runs it for 30 frames. Each test then drives the
 * ride through the host, so the order of steps and readings decides what is measured.
 */
using System.Numerics;
using Slipstream.Engine;
using Slipstream.Game.Effects;
using Slipstream.Game.Riding;
using Slipstream.Game.Scenes;
using Slipstream.Hosting;
using Slipstream.Platform;

namespace Slipstream.Game.Tests.Scenes;

/// <summary>The ride's moments on screen: the crash's flash and sparks, and a nitrous flame that lives on game time.</summary>
[Collection("Game statics")]
public sealed class RideEffectsTests
{
    [Fact]
    public void A_crash_flashes_and_throws_sparks_up_that_burn_out_within_a_second_while_the_struck_car_stays_solid()
    {
        var (world, host) = Start(SceneNames.Highway);
        var controller = world.FindComponent<GamePlayController>()!;
        var car = controller.trafficCars[0];
        var parked = world.Instantiate(car, playerBIKEControl.thisPosition + new Vector3(0f, 0f, 60f), car.Placement.Rotation);
        parked.SendMessage("StopCar");
        var impact = BIKECamera.Static!.targetTrans!.Owner.GetComponent<CrashImpact>()!;
        Assert.False(impact.impact!.ActiveSelf);

        Assert.True(host.RunUntil(() => GamePlayController.isGameEnded, 300), "the bike never reached the parked car");
        Assert.True(impact.impact.ActiveInHierarchy);
        Assert.False(parked.GetComponent<SightlineFade>()!.IsFaded);
        // ToArray fixes the positions at the frame of the crash; a lazy query would reread the
        // moved sparks, and every difference below would be zero.
        var start = impact.sparks.Select(s => s.Position).ToArray();

        host.StepSeconds(0.2f);
        Assert.All(impact.sparks.Select((s, i) => s.Position - start[i]), moved => Assert.True(moved.Y > 0.2f, $"a spark did not fly up: {moved}"));
        Assert.True(impact.sparks.Select(s => s.Position.X).Distinct().Count() == impact.sparks.Count, "two sparks flew the same path");

        // With the 0.2 s above this makes one second since the touch.
        host.StepSeconds(0.8f);
        Assert.False(impact.impact.ActiveInHierarchy);
    }

    [Fact]
    public void The_nitrous_flame_flickers_while_it_burns_and_holds_still_while_paused()
    {
        var (world, host) = Start(SceneNames.Night, nitrous: 60);
        host.Input.SetKey(KeyCode.UpArrow, true);
        host.Step(20);
        var flame = world.Find("Flame")!.Placement;
        // A set keeps only different lengths, so its count tells how many of the ten frames
        // changed the flame; the bound of 8 leaves room for two repeats.
        var lengths = new HashSet<float>();
        for (int i = 0; i < 10; i++)
        {
            host.Step(1);
            lengths.Add(flame.LocalScale.Z);
        }

        Assert.True(lengths.Count >= 8, "the flame does not flicker");
        Assert.InRange(lengths.Min(), 0.6f, 1f);
        Assert.InRange(lengths.Max(), 1f, 1.4f);

        host.Click("pauseIngame");
        // Taken after the click, so all 30 frames compared fall within the pause.
        var held = flame.LocalScale;
        host.Step(30);
        Assert.Equal(held, flame.LocalScale);
    }

    private static (World World, HeadlessHost Host) Start(string scene, int nitrous = 0)
    {
        GameStatics.ResetForProgramStart();
        var prefs = new MemoryPreferenceStore();
        prefs.SetInt("tiltPlayTimes", 3);
        prefs.SetInt("NitrousCount", nitrous);
        var world = GameWorld.Create(new GameWorldOptions { Seed = 3, RethrowFaults = true, Prefs = prefs });
        GameScenes.RegisterAll(world);
        world.Scenes.LoadNow(scene);
        var host = new HeadlessHost(world);
        host.Step(30);
        return (world, host);
    }
}
