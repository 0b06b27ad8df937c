/*
 * Starts real levels at several window sizes and works their buttons through the headless host,
 * following the player's path from the ride to pause, crash and results, then to a new ride or the
 * menus. A button counts as reachable when a ray from the UI camera through its screen point hits
 * an object of that name. The steps build on each other, as each menu is checked while it is open.
 */
using Slipstream.Engine;
using Slipstream.Game.Hud;
using Slipstream.Game.Riding;
using Slipstream.Game.Scenes;
using Slipstream.Hosting;

namespace Slipstream.Game.Tests.Scenes;

/// <summary>The real HUD and menus of a level, laid out for wide and square-ish windows, clicked as a player would.</summary>
[Collection("Game statics")]
public sealed class LevelHudTests
{
    public static TheoryData<int, int> Windows => new() { { 1280, 720 }, { 960, 720 }, { 1024, 1024 } };

    [Theory]
    [MemberData(nameof(Windows))]
    public void Every_button_is_on_screen_and_answers_its_own_name(int width, int height)
    {
        var (world, host) = RealLevel.Start(SceneNames.City, width, height);
        AllClickable(world, host, "pauseIngame", "CameraChangeAngleBtn", "BrakeButton", "NitrousButton");

        host.Click("CameraChangeAngleBtn");
        Assert.Equal(1, BIKECamera.Static!.camIndex);

        host.Click("pauseIngame");
        // Pausing stops game time; resuming must bring the scale back to exactly 1.
        Assert.Equal(0f, world.Time.TimeScale);
        AllClickable(world, host, "resume", "mainmenu");
        host.Click("resume");
        Assert.Equal(1f, world.Time.TimeScale);

        RealLevel.CrashIntoParkedCar(world, host);
        AllClickable(world, host, "PlayAgain", "mainmenu", "fShare", "Store");
    }

    [Fact]
    public void Play_again_rides_the_level_anew_and_main_menu_leads_to_the_menus()
    {
        var (world, host) = RealLevel.Start(SceneNames.Urban, 1280, 720);
        RealLevel.CrashIntoParkedCar(world, host);
        // Play again loads the same scene, so its name cannot show the reload; only the count can.
        int loads = world.Scenes.LoadCount;

        host.Click("PlayAgain");
        Assert.True(host.RunUntil(() => world.Scenes.LoadCount > loads, 120), "the level was not loaded again");
        host.Step(2);
        Assert.Equal(SceneNames.Urban, world.Scenes.ActiveName);
        Assert.Equal(0, GamePlayController.distanceTravelled);
        Assert.False(GamePlayController.isGameEnded);

        RealLevel.CrashIntoParkedCar(world, host);
        host.Click("mainmenu");
        Assert.True(host.RunUntil(() => world.Scenes.ActiveName == SceneNames.Menu, 120), "the menus did not load");
    }

    /// <summary>
    /// Expects the buttons' menu to be open and the UI camera to exist. Being inside the window is
    /// not enough: anything lying in front of a button would take the ray and fail the name check.
    /// </summary>
    private static void AllClickable(World world, HeadlessHost host, params string[] names)
    {
        var ui = UIControl.Static!.UICamera!;
        foreach (var name in names)
        {
            var p = host.ScreenPointOf(name);
            Assert.InRange(p.X, 0f, world.ScreenWidth);
            Assert.InRange(p.Y, 0f, world.ScreenHeight);
            Assert.Equal(name, world.Physics.Raycast(ui, p, PressableButtons.RayRange)?.Name);
        }
    }
}
