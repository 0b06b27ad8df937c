/*
 * Presses the on-screen buttons of the ride with a simulated pointer and checks their effect,
 * their changed face and their log lines or sounds. Riding gives a run in progress, Crashed one
 * whose end menu is already open, so a test begins where its button can be used. Press and release
 * are separate events, and several tests rely on that: some buttons act on the press, others on
 * the release, and where the pointer is released can matter. Buttons that load a scene are
 * followed through to the new scene and its clock.
 */
using System.Numerics;
using Slipstream.Game.Hud;
using Slipstream.Game.Menus;
using Slipstream.Game.Riding;
using Slipstream.Platform;

namespace Slipstream.Game.Tests.Riding;

[Collection("Game statics")]
public sealed class HudButtonTests : RideTestBase
{
    private static RideRun Riding(params (string Key, int Value)[] prefs)
    {
        var level = new RideLevel { CountSpawns = true };
        var run = RideLevel.Start(level, prefs: Store(prefs));
        run.Step(2);
        return run;
    }

    private static RideRun Crashed(params (string Key, int Value)[] prefs)
    {
        var run = RideLevel.Start(RideLevel.Quiet(), prefs: Store(prefs));
        run.Step();
        run.Spawn("Car", 0f, 60f).SendMessage("StopCar");
        // Waits for the crash itself, then 2.1 seconds more, because the end menu opens about two
        // seconds after it and its buttons cannot be pressed sooner.
        Assert.True(run.Host.RunUntil(() => GamePlayController.isGameEnded, 120));
        run.StepSeconds(2.1f);
        Assert.True(run.Object("GameEndMenu").ActiveSelf);
        return run;
    }

    [Fact]
    public void PausingFreezesTheRideButNotTheHudsButtons()
    {
        var run = Riding();
        run.Host.Click("pauseIngame");
        Assert.Equal(0f, run.World.Time.TimeScale);
        Assert.True(run.Hud.IsPaused);
        Assert.Contains("objnameup: pauseIngame", run.World.Log.Recent);
        Assert.Equal(1, run.Audio.CountOf("click"));

        // Both row kinds are added up, as the level may spawn either; the sum must not change
        // during five paused seconds.
        int rows = SpawnCounter.Of("CoinRow") + SpawnCounter.Of("CoinPair");
        var bikeAt = run.Bike.Placement.Position;
        run.StepSeconds(5f);
        Assert.Equal(rows, SpawnCounter.Of("CoinRow") + SpawnCounter.Of("CoinPair"));
        Assert.Equal(bikeAt, run.Bike.Placement.Position);

        run.Host.Click("resume");
        Assert.Equal(1f, run.World.Time.TimeScale);
        Assert.False(run.Hud.IsPaused);
        Assert.True(run.Object("pauseIngame").ActiveSelf);
        // The resume button must be back to its unpressed face, ready for the next pause.
        Assert.Same(RideHud.Faces[0], run.Hud.buttonRenders[3]!.Material.MainTexture);
    }

    [Fact]
    public void ABrakePressEndsWhereverThePointerIsReleased()
    {
        var run = Riding();
        run.Host.PressOn("BrakeButton");
        Assert.True(UIControl.isBrakesOn);
        Assert.Same(RideHud.BrakeFaces[1], run.Hud.brakeRenderer!.Material.MainTexture);
        // Braking puts the speed at 6 and halves it while held, hence 3.
        Assert.Equal(3f, run.BikeBody.Velocity.Z, 3);

        // Released at a point away from the button, which must still end the braking.
        run.Input.ReleasePointer(new Vector2(640f, 360f));
        run.Step();
        Assert.False(UIControl.isBrakesOn);
        Assert.Same(RideHud.BrakeFaces[0], run.Hud.brakeRenderer.Material.MainTexture);
    }

    [Fact]
    public void NitrousReleasedOffItsButtonKeepsBurning()
    {
        var run = Riding(("NitrousCount", 50));
        run.Host.PressOn("NitrousButton");
        Assert.True(run.Meter.isNitrousOn);
        Assert.Same(RideHud.NitrousFaces[1], run.Hud.nitrousButtonRenderer!.Material.MainTexture);

        // Released over another button: the face goes back to normal, yet the nitrous stays on,
        // because just a release on its own button turns it off.
        run.Host.ReleaseOn("BrakeButton");
        Assert.True(run.Meter.isNitrousOn);
        Assert.Same(RideHud.NitrousFaces[0], run.Hud.nitrousButtonRenderer.Material.MainTexture);

        // A full press and release on the button itself ends the burn and brings the speed factor
        // back to 1.
        run.Host.Click("NitrousButton");
        Assert.False(run.Meter.isNitrousOn);
        Assert.Equal(1f, playerBIKEControl.isDoubleSpeed);
    }

    [Fact]
    public void TheCameraButtonCyclesTheAngles()
    {
        var run = Riding();
        run.Host.PressOn("CameraChangeAngleBtn");
        Assert.Same(RideHud.CameraFaces[1], run.Hud.CameraChangeAngleRenderer!.Material.MainTexture);
        run.Host.ReleaseOn("CameraChangeAngleBtn");
        Assert.Equal(1, run.Camera.camIndex);
        run.Host.Click("CameraChangeAngleBtn");
        run.Host.Click("CameraChangeAngleBtn");
        // Three presses in all, so the index has gone 1, 2 and back to 0.
        Assert.Equal(0, run.Camera.camIndex);
    }

    [Fact]
    public void PlayAgainClicksTwiceAndReloadsTheLevelWithNoStartingCoins()
    {
        var run = Crashed(("StartingCoins", 40));
        // Loads and clicks are counted from here, since starting and crashing the ride have
        // already added their own.
        int loads = run.World.Scenes.LoadCount;
        int clicks = run.Audio.CountOf("click");

        run.Host.PressOn("PlayAgain");
        // A single press plays the click sound twice.
        Assert.Equal(clicks + 2, run.Audio.CountOf("click"));
        run.Input.ReleasePointer(run.Host.ScreenPointOf("PlayAgain"));
        run.Step();

        // The press clears the end of the run and shows the loading screen at once; the scene
        // itself is loaded a little later.
        Assert.False(GamePlayController.isGameEnded);
        Assert.False(run.Object("GameEndMenu").ActiveSelf);
        Assert.True(run.Object("Loading").ActiveSelf);
        // The default of -1 tells a stored 0 from a missing key: the 40 coins must have been
        // overwritten, not just deleted.
        Assert.Equal(0, run.World.Prefs.GetInt("StartingCoins", -1));

        run.StepSeconds(0.6f);
        Assert.Equal(loads + 1, run.World.Scenes.LoadCount);
        Assert.Equal(RideLevel.Name, run.World.Scenes.ActiveName);
        // The reloaded run reads the stored 0, so the 40 coins of the last run are not granted
        // again.
        Assert.Equal(0, GamePlayController.collectedCoinsCounts);
    }

    [Fact]
    public void TheAdReplayShowsTheInterstitialAndStartsTheNextRunWithAHundredCoins()
    {
        var run = Crashed();
        Assert.True(run.Object("ShowAd").ActiveSelf);

        run.Input.PressPointer(run.Host.ScreenPointOf("ShowAd"));
        run.Step();
        Assert.True(run.World.Ads.IsShowing);
        // The hundred coins are stored on the press, while the ad is still showing, not when it
        // closes.
        Assert.Equal(100, run.World.Prefs.GetInt("StartingCoins", 0));
        Assert.True(run.Object("Loading").ActiveSelf);

        run.StepSeconds(1.5f);
        Assert.True(run.World.Ads.TryClose());
        run.Input.ReleasePointer(Vector2.Zero);
        // Time for the reload after the ad has closed; the new run then picks up the stored
        // hundred as its starting coins.
        run.StepSeconds(0.7f);

        Assert.Equal(100, GamePlayController.collectedCoinsCounts);
    }

    [Fact]
    public void TheMainMenuButtonLeavesAPausedRideWithTheClockRunning()
    {
        var run = Riding();
        run.Host.Click("pauseIngame");
        run.Host.Click("mainmenu");
        Assert.Equal("MainMenu", run.World.Scenes.ActiveName);
        // Pausing set the time scale to 0, and the scale outlives the scene, so it must be back at
        // 1 or the menu would start frozen.
        Assert.Equal(1f, run.World.Time.TimeScale);
    }

    [Fact]
    public void TheStoreButtonAsksTheMenusForTheStoreAndLoadsSceneZero()
    {
        var run = Crashed();
        var menus = run.World.CreateObject("MenuControl").AddComponent<newmenucontrol>();
        // The press loads another scene, which would destroy this object before showstore could be
        // read.
        run.World.KeepAcrossLoads(menus.SceneObject);
        newmenucontrol.instance = menus;

        run.Host.PressOn("Store");
        Assert.True(menus.showstore);
        Assert.Equal(0, run.World.Scenes.ActiveIndex);
        Assert.Equal(1f, run.World.Time.TimeScale);
    }

    [Fact]
    public void TheShareButtonOnlyWritesItsLogLine()
    {
        var run = Crashed();
        run.Host.PressOn("fShare");
        Assert.Same(RideHud.Faces[1], run.Hud.buttonRenders[2]!.Material.MainTexture);
        run.Host.ReleaseOn("fShare");
        Assert.Contains("fb share post", run.World.Log.Recent);
        // One line for the press and one for the release, while the share itself is logged once
        // the button is let go.
        Assert.Equal(2, run.World.Log.CountOf("objnameup: fShare"));
        Assert.Same(RideHud.Faces[0], run.Hud.buttonRenders[2]!.Material.MainTexture);
    }
}
