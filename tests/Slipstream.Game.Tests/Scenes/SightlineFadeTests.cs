/*
 * Places two copies of one traffic template in a running ride, one on the line from the chase
 * camera to the rider and one off it, then compares their fade state and materials before and
 * after the bike has moved on. A separate test tries the segment and box intersection on its own
 * with fixed numbers.
 */
using System.Numerics;
using Slipstream.Engine;
using Slipstream.Game.Effects;
using Slipstream.Game.Riding;
using Slipstream.Game.Scenes;
using Slipstream.Hosting;
using Slipstream.Platform;

namespace Slipstream.Game.Tests.Scenes;

/// <summary>A vehicle between the chase camera and the rider is drawn see-through, and only while it is there.</summary>
[Collection("Game statics")]
public sealed class SightlineFadeTests
{
    [Theory]
    [InlineData(SceneNames.Highway, "Van4")]
    [InlineData(SceneNames.Urban, "Van9")]
    public void A_vehicle_between_the_camera_and_the_rider_fades_until_it_is_left_behind(string scene, string template)
    {
        GameStatics.ResetForProgramStart();
        var prefs = new MemoryPreferenceStore();
        prefs.SetInt("tiltPlayTimes", 3);
        var world = GameWorld.Create(new GameWorldOptions { Seed = 4, RethrowFaults = true, Prefs = prefs });
        GameScenes.RegisterAll(world);
        world.Scenes.LoadNow(scene);
        var host = new HeadlessHost(world);
        host.Step(30);

        var controller = world.FindComponent<GamePlayController>()!;
        // Single throws unless exactly one template has this name, so a renamed or doubled vehicle
        // fails here.
        var van = controller.trafficCars.Single(t => t.Name == template);
        var cam = world.MainCamera!.Placement.Position;
        var bike = playerBIKEControl.thisPosition;
        // Just past halfway from camera to rider: with the camera 10 behind the bike, the van
        // stands 5.5 ahead of the camera. The camera's height is dropped so that the van stays
        // near the road.
        var between = world.Instantiate(van, Vector3.Lerp(new Vector3(cam.X, 0f, cam.Z), bike, 0.55f), van.Placement.Rotation);
        // Ahead of the bike and to the side, so it is beyond the rider and not between.
        var aside = world.Instantiate(van, new Vector3(7.2f, 0f, bike.Z + 25f), van.Placement.Rotation);
        // The fade can only answer to the new vehicles once a frame has run.
        host.Step(1);

        var inWay = between.GetComponent<SightlineFade>()!;
        Assert.True(inWay.IsFaded);
        Assert.All(inWay.renderers, r => Assert.True(r.Material.Transparent && r.Material.Color.A < 0.5f));
        Assert.False(aside.GetComponent<SightlineFade>()!.IsFaded);
        Assert.All(aside.GetComponent<SightlineFade>()!.renderers, r => Assert.False(r.Material.Transparent));

        // The bike rides on (a van is passed in a few frames); once it is behind the camera it is solid again.
        Assert.True(host.RunUntil(() => between.Placement.Position.Z < world.MainCamera!.Placement.Position.Z - 2f, 120), "the bike never left the van behind");
        host.Step(1);
        Assert.False(inWay.IsFaded);
        Assert.All(inWay.renderers, r => Assert.False(r.Material.Transparent));
    }

    /// <summary>
    /// The box spans -1 to 1 in X and Z and 0 to 3 in Y. The first segment starts on its floor,
    /// which counts as a hit; the second passes at X 5; the third points at the box but ends at Z
    /// -2, one short of it; the fourth slants through (0, 2.5, 0), inside.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 0f, 0f, 10f, true)]
    [InlineData(5f, 0f, 0f, 5f, 0f, 10f, false)]
    [InlineData(0f, 0f, -10f, 0f, 0f, -2f, false)]
    [InlineData(-3f, 4f, -8f, 3f, 1f, 8f, true)]
    public void The_line_of_sight_test_finds_boxes_on_the_segment_only(float ax, float ay, float az, float bx, float by, float bz, bool hits) =>
        Assert.Equal(hits, new Bounds(new Vector3(-1f, 0f, -1f), new Vector3(1f, 3f, 1f)).IntersectsSegment(new Vector3(ax, ay, az), new Vector3(bx, by, bz)));
}
