using Slipstream.Engine;
using Slipstream.Game.Hud;
using Slipstream.Game.Riding;
using Slipstream.Game.Scenes;

namespace Slipstream.Game.Tests.Scenes;

/// <summary>The real traffic of a level, passed close by a bike at its start speed.</summary>
[Collection("Game statics")]
public sealed class CloseCallTuningTests
{
    [Fact]
    public void Riding_close_past_every_kind_of_vehicle_earns_the_award_which_then_hides_itself()
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetInt("tiltPlayTimes", 3);
        var ride = LevelRide.Start(SceneNames.Urban, prefs: prefs, autopilot: false);
        ride.Host.Step();

        // Only the vehicles placed here ride the road.
        ride.Controller.CancelInvoke();
        var world = ride.World;
        var message = UIControl.Static!.messageParent!;
        int awards = 0;
        foreach (var template in ride.Controller.trafficCars)
        {
            bool oncoming = template.Placement.Forward.Z < 0f;
            var box = template.GetComponent<BoxCollider>()!;
            float riderX = oncoming ? -2.4f : 2.4f;
            SteerTo(ride, riderX);

            // A metre and a bit of air between the bike's side and the vehicle's, on the outer side.
            float gap = box.Size.X * 0.5f + 0.4f + 1.3f;
            var at = new System.Numerics.Vector3(riderX + (oncoming ? -gap : gap), 0f, playerBIKEControl.thisPosition.Z + 120f);
            world.Instantiate(template, at, template.Placement.Rotation);
            ride.Host.StepSeconds(1.6f);

            Assert.False(GamePlayController.isGameEnded, template.Name + " was hit");
            Assert.Equal(++awards, ride.Figures.CloseCalls);
            Assert.True(ride.Host.RunUntil(() => !message.ActiveSelf, 120), "the award message stayed up");
        }
    }

    private static void SteerTo(LevelRide ride, float x)
    {
        var input = ride.World.Input;
        ride.Host.RunUntil(
            () =>
            {
                float off = x - playerBIKEControl.thisPosition.X;
                input.SetTiltOverride(Math.Clamp(off, -1f, 1f) * 0.6f);
                return MathF.Abs(off) < 0.1f;
            },
            600);
        input.SetTiltOverride(0f);
        ride.Host.Step();
    }
}
