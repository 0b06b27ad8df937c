using System.Numerics;
using Slipstream.Engine;
using Slipstream.Game.Riding;
using Slipstream.Game.Scenes;
using Slipstream.Hosting;
using Slipstream.Platform;

namespace Slipstream.Game.Tests.Scenes;

/// <summary>The results' jolt of the picture on a new best distance, in a real level with its chase camera.</summary>
[Collection("Game statics")]
public sealed class NewBestJoltTests
{
    [Theory]
    [InlineData(0f, true)]
    [InlineData(100000f, false)]
    public void A_new_best_jolts_the_picture_and_it_settles_back_on_the_chosen_angle(float storedBest, bool jolts)
    {
        GameStatics.ResetForProgramStart();
        var prefs = new MemoryPreferenceStore();
        prefs.SetInt("tiltPlayTimes", 3);
        prefs.SetFloat("BestDistance", storedBest);
        var world = GameWorld.Create(new GameWorldOptions { Seed = 2, RethrowFaults = true, Prefs = prefs });
        GameScenes.RegisterAll(world);
        world.Scenes.LoadNow(SceneNames.Highway);
        var host = new HeadlessHost(world);
        host.Step(2);

        // Into a car stopped in the bike's lane.
        var car = world.FindComponent<GamePlayController>()!.trafficCars[0];
        world.Instantiate(car, playerBIKEControl.thisPosition + new Vector3(0f, 0f, 80f), car.Placement.Rotation).SendMessage("StopCar");
        Assert.True(host.RunUntil(() => GamePlayController.isGameEnded, 300), "the bike never reached the parked car");

        // The picture as drawn, frame by frame, against the camera's angle, through the results' count-up.
        var cam = world.MainCamera!;
        var chase = cam.GetComponent<BIKECamera>()!;
        var angle = Angles.Euler(chase.camRotations[chase.camIndex]);
        float most = 0f;
        for (int frame = 0; frame < 8 * 60; frame++)
        {
            host.Step();
            most = MathF.Max(most, DegreesBetween(angle, cam.Placement.Rotation));
        }

        Assert.Equal(jolts, prefs.GetFloat("BestDistance", 0f) > storedBest);
        if (jolts)
        {
            Assert.InRange(most, 0.1f, 1f);
        }
        else
        {
            Assert.InRange(most, 0f, 0.01f);
        }

        Assert.InRange(DegreesBetween(angle, cam.Placement.Rotation), 0f, 0.01f);
    }

    /// <summary>The turn from one orientation to another, precise for the small turns of a jolt.</summary>
    private static float DegreesBetween(Quaternion a, Quaternion b)
    {
        var d = Quaternion.Concatenate(b, Quaternion.Conjugate(a));
        float s = new Vector3(d.X, d.Y, d.Z).Length();
        return 2f * MathF.Asin(MathF.Min(s, 1f)) * Angles.Rad2Deg;
    }
}
