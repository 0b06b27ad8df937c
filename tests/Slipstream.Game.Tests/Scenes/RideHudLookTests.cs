/*
 * Plays real levels through RealLevel.Start and judges the HUD by what can be measured: projected
 * rectangles, label texts, active flags, and the captures and copied texts the headless device
 * keeps. Tests that need the results panel reach it with RealLevel.CrashIntoParkedCar, which
 * itself asserts that the panel came up. ScreenRectOf turns a HUD piece into a screen rectangle,
 * so it can be compared with road points seen by the main camera or with a captured area.
 */
using System.Numerics;
using Slipstream.Engine;
using Slipstream.Game.Hud;
using Slipstream.Game.Results;
using Slipstream.Game.Riding;
using Slipstream.Game.Scenes;
using Slipstream.Platform;

namespace Slipstream.Game.Tests.Scenes;

/// <summary>The ride's HUD as a player reads it: where the award stands, what the speedometer says, what a panel leaves showing, and sharing a result.</summary>
[Collection("Game statics")]
public sealed class RideHudLookTests
{
    public static TheoryData<string, int, int> AwardWindows => new()
    {
        { SceneNames.Highway, 1280, 720 },
        { SceneNames.Night, 960, 720 },
        { SceneNames.City, 2560, 1080 },
    };

    [Theory]
    [MemberData(nameof(AwardWindows))]
    public void The_close_call_award_stands_clear_of_the_vanishing_point_and_of_every_lane(string scene, int width, int height)
    {
        var (world, host) = RealLevel.Start(scene, width, height);
        host.Step(30);

        // A car parked just beside the bike's lane: riding past it earns the award.
        var controller = world.FindComponent<GamePlayController>()!;
        var car = controller.trafficCars[0];
        var beside = playerBIKEControl.thisPosition + new Vector3(-2.7f, 0f, 60f);
        // The offset was added to the bike's position, so its height is cleared to put the car at
        // height 0.
        beside.Y = 0f;
        world.Instantiate(car, beside, car.Placement.Rotation).SendMessage("StopCar");
        var award = UIControl.Static!.messageParent!;
        Assert.True(host.RunUntil(() => award.ActiveSelf, 240), "riding past the parked car earned no award");
        // The offset of 2.7 has to be near enough for the award yet wide enough to miss; a touch
        // would end the ride and make the measurements below meaningless.
        Assert.False(GamePlayController.isGameEnded);

        // The award is projected by the UI camera and the road by the main camera. Both give
        // screen coordinates, which is what makes the Contains tests valid.
        var rect = ScreenRectOf(UIControl.Static!.UICamera!, world.Find("AwardPill")!.GetComponent<MeshRenderer>()!);
        var cam = world.MainCamera!;
        var bike = playerBIKEControl.thisPosition;
        // A point 2000 ahead stands in for the vanishing point: at that distance a lane 8.6 to the
        // side is off by only 0.0043 of the depth, so the lanes all but meet there.
        var vanishing = cam.WorldToScreenPoint(new Vector3(bike.X, 0f, bike.Z + 2000f));
        Assert.False(rect.Contains(new Vector2(vanishing.X, vanishing.Y)), $"the award {rect} covers the vanishing point {vanishing}");

        // Nothing that comes down a lane, up to a lorry's height, passes behind the award.
        foreach (float lane in (float[])[-8.6f, .. Slipstream.Game.Art.RoadLayout.Lanes, 8.6f])
        {
            // Distances run from the bike, while the lane's X is a world position. Each lane gets
            // 79 distances at 5 heights, 395 points in all.
            for (float ahead = 10f; ahead <= 400f; ahead += 5f)
            {
                for (float up = 0f; up <= 4f; up += 1f)
                {
                    var p = cam.WorldToScreenPoint(new Vector3(lane, up, bike.Z + ahead));
                    // Points with no positive depth are passed over, because a point behind the
                    // camera has no meaningful place on the screen.
                    Assert.False(p.Z > 0f && rect.Contains(new Vector2(p.X, p.Y)), $"the award {rect} hides the lane at x {lane}, {ahead} ahead, {up} up ({p})");
                }
            }
        }
    }

    [Fact]
    public void The_speedometer_reads_the_bikes_speed_and_holds_still_while_paused()
    {
        var (world, host) = RealLevel.Start(SceneNames.Highway, 1280, 720);
        host.StepSeconds(2f);
        var readout = world.FindComponent<SpeedReadout>()!;
        var body = BIKECamera.Static!.targetTrans!.Owner.GetComponent<Rigidbody>()!;
        // The expected figure goes through the same conversion as the readout, so rounding cannot
        // part them. A bike at rest could satisfy this line too, which is why the range below asks
        // for at least 20.
        Assert.Equal(SpeedReadout.ToKmh(body.Velocity.Z), readout.ShownKmh);
        Assert.InRange(readout.ShownKmh, 20, 400);
        Assert.Equal(readout.ShownKmh.ToString(System.Globalization.CultureInfo.InvariantCulture), world.Find("SpeedText")!.GetComponent<TextLabel>()!.Text);

        host.Click("pauseIngame");
        var needle = UIControl.Static!.speedoMeterNeedle!;
        var angle = needle.Rotation;
        int shown = readout.ShownKmh;
        host.StepSeconds(3f);
        Assert.Equal(angle, needle.Rotation);
        Assert.Equal(shown, readout.ShownKmh);

        host.Click("resume");
        host.StepSeconds(1f);
        // Shows that the pause held the needle: one that was simply stuck would pass the two
        // checks above but fail here.
        Assert.NotEqual(angle, needle.Rotation);
    }

    public static TheoryData<string> Panels => new() { "pause", "results" };

    [Theory]
    [MemberData(nameof(Panels))]
    public void No_riding_control_shows_under_the_pause_or_results_panel(string panel)
    {
        var (world, host) = RealLevel.Start(SceneNames.Urban, 1280, 720);
        host.Step(30);
        string[] riding = ["pauseIngame", "CameraChangeAngleBtn", "BrakeButton", "NitrousButton", "Speedometer", "NitroMeter", "CoinCounter", "DistanceCounter"];
        // Checked before any panel opens, so that the later check for hidden controls cannot pass
        // on one that never showed. The lookup includes inactive objects because the same names
        // are sought again once they are hidden, and ActiveInHierarchy also notices a control
        // hidden through its parent.
        Assert.All(riding, name => Assert.True(world.FindIncludingInactive(name)!.ActiveInHierarchy, name + " is missing while riding"));

        if (panel == "pause")
        {
            host.Click("pauseIngame");
        }
        else
        {
            RealLevel.CrashIntoParkedCar(world, host);
        }

        Assert.All(riding, name => Assert.False(world.FindIncludingInactive(name)!.ActiveInHierarchy, name + " shows under the " + panel + " panel"));
        // Only the pause can be resumed; the results come after the ride has ended.
        if (panel == "pause")
        {
            host.Click("resume");
            Assert.All(riding, name => Assert.True(world.FindIncludingInactive(name)!.ActiveInHierarchy, name + " did not come back on resume"));
        }
    }

    [Fact]
    public void Share_saves_the_result_card_into_the_screenshot_folder_and_copies_the_result()
    {
        var (world, host) = RealLevel.Start(SceneNames.Night, 1280, 720);
        // The last two folder names come back in the note's text below, which leaves out the rest
        // of the path.
        string folder = Path.Combine(Path.GetTempPath(), "slipstream-share-test", "Pictures", "Slipstream");
        world.Device.ScreenshotFolder = folder;
        var device = (HeadlessDeviceBackend)world.Device.Backend;
        RealLevel.CrashIntoParkedCar(world, host);

        host.Click("fShare");
        Assert.True(world.Log.Contains("fb share post"));
        var (path, area) = Assert.Single(device.AreaCaptures);
        Assert.Equal(folder, Path.GetDirectoryName(path));
        Assert.EndsWith(".png", path, StringComparison.Ordinal);

        // The picture is the card, and the card only: inside the window, most of its height, not all its width.
        Assert.InRange(area.X, 1f, world.ScreenWidth / 3f);
        // At 1280 by 720 the left edge must lie in 1 to 426.7, the right edge in 853.3 to 1279 and
        // the height in 432 to 718, so the card spans at least the middle third.
        Assert.InRange(area.X + area.Width, world.ScreenWidth * 2f / 3f, world.ScreenWidth - 1f);
        Assert.InRange(area.Height, world.ScreenHeight * 0.6f, world.ScreenHeight - 2f);
        var card = new ScreenRect(area.X, area.Y, area.Width, area.Height);
        Assert.True(card.Contains(host.ScreenPointOf("fShare")) && card.Contains(host.ScreenPointOf("ShowAd")));
        // The note about sharing must stay out of the picture, while the two buttons above lie
        // inside it.
        Assert.False(card.Contains(ScreenRectOf(UIControl.Static!.UICamera!, world.Find("ShareNotePill")!.GetComponent<MeshRenderer>()!).Center));

        string line = Assert.Single(device.CopiedTexts);
        // Best and distance are the same number because the store starts with no best distance, so
        // this first run sets it.
        Assert.Equal($"Slipstream, Night City: {GamePlayController.distanceTravelled} m and {GamePlayController.collectedCoinsCounts} coins (best {GamePlayController.distanceTravelled} m)", line);

        var note = world.Find("ShareNoteText")!.GetComponent<TextLabel>()!;
        Assert.True(note.SceneObject.ActiveInHierarchy);
        Assert.Equal("Result copied, picture saved in Pictures/Slipstream", note.Text);
        // The extra 0.1 s carries the ride past the note's end even if the frames do not add up to
        // it exactly.
        host.StepSeconds(ResultShare.NoteSeconds + 0.1f);
        Assert.False(note.SceneObject.ActiveInHierarchy);
    }

    [Fact]
    public void Share_without_a_screenshot_folder_saves_nothing_and_says_so()
    {
        var (world, host) = RealLevel.Start(SceneNames.City, 1280, 720);
        world.Device.ScreenshotFolder = "";
        var device = (HeadlessDeviceBackend)world.Device.Backend;
        RealLevel.CrashIntoParkedCar(world, host);

        host.Click("fShare");
        // Copying the text does not depend on the picture: nothing is captured, yet the result is
        // copied once and a single warning is logged.
        Assert.Empty(device.AreaCaptures);
        Assert.Single(device.CopiedTexts);
        Assert.Equal("Result copied; the picture could not be saved", world.Find("ShareNoteText")!.GetComponent<TextLabel>()!.Text);
        Assert.Equal(1, world.Log.WarningCount);
    }

    /// <summary>
    /// Projects two opposite corners of the bounds and takes the smaller coordinates and absolute
    /// differences, so it does not matter which corner lands left or lower. Corners at (300, 500)
    /// and (200, 540) give a rectangle at (200, 500), 100 wide and 40 high. Two corners are enough
    /// only for a piece that faces the camera squarely.
    /// </summary>
    private static ScreenRect ScreenRectOf(Camera ui, MeshRenderer r)
    {
        var b = r.WorldBounds;
        var a = ui.WorldToScreenPoint(b.Min);
        var z = ui.WorldToScreenPoint(b.Max);
        return new ScreenRect(MathF.Min(a.X, z.X), MathF.Min(a.Y, z.Y), MathF.Abs(z.X - a.X), MathF.Abs(z.Y - a.Y));
    }
}
