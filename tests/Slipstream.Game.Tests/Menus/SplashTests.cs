/*
 * Checks the ways out of the splash scene: waiting, holding the pointer, holding the back key, and
 * arriving from a ride with the store requested. The first three start from MenuRig.Create, which
 * shows no scene, and load the splash themselves. The last starts on the menus, because it needs
 * the live newmenucontrol instance whose showstore flag has to survive the scene changes.
 */
using Slipstream.Engine;
using Slipstream.Game.Menus;
using Slipstream.Platform;

namespace Slipstream.Game.Tests.Menus;

[Collection("Game statics")]
public sealed class SplashTests
{
    [Fact]
    public void The_logo_fades_in_and_the_menus_follow_after_two_seconds()
    {
        var rig = MenuRig.Create();
        rig.World.Scenes.LoadNow("Splash");
        var title = rig.Object("Logo").GetComponentInChildren<TextLabel>()!;
        Assert.Equal(0f, title.Color.A);

        rig.Host.StepSeconds(1.1f);
        Assert.Equal(1f, title.Color.A, 3);
        Assert.Equal(DeviceServices.NeverSleep, rig.World.Device.SleepTimeout);

        // This makes 1.9 seconds in all, just short of the change, so the splash must still be
        // active; the bounded wait then catches the switch soon after.
        rig.Host.StepSeconds(0.8f);
        Assert.Equal("Splash", rig.World.Scenes.ActiveName);
        Assert.True(rig.Host.RunUntil(() => rig.World.Scenes.ActiveName == "MainMenu", 12));
    }

    [Fact]
    public void Holding_the_pointer_goes_to_the_menus_at_once_and_only_once()
    {
        var rig = MenuRig.Create();
        rig.World.Scenes.LoadNow("Splash");
        // Counted after the splash itself has loaded, so the expected rise of one is the menu load
        // alone. The pointer stays down through the 30 extra steps, which would expose a repeated
        // load.
        int loads = rig.World.Scenes.LoadCount;

        rig.Host.Input.PressPointer(new System.Numerics.Vector2(640f, 360f));
        rig.Host.Step();
        Assert.Equal("MainMenu", rig.World.Scenes.ActiveName);

        rig.Host.Step(30);
        Assert.Equal(loads + 1, rig.World.Scenes.LoadCount);
    }

    [Fact]
    public void Holding_the_back_key_quits()
    {
        var rig = MenuRig.Create();
        rig.World.Scenes.LoadNow("Splash");

        rig.Host.Input.SetKey(KeyCode.Escape, true);
        rig.Host.Step();

        Assert.True(rig.Device.QuitRequested);
    }

    [Fact]
    public void The_rides_store_button_lands_in_the_store_after_the_splash()
    {
        var rig = MenuRig.Menus();
        // Kept from before the scene changes so the later Assert.Same can show that the same
        // object, with its flag, came through them.
        var control = newmenucontrol.instance!;
        rig.World.Scenes.Load("cityGameplay");
        rig.Host.Step();

        // What the ride's "Store" button does: ask for the store, then load build index 0.
        control.showstore = true;
        rig.World.Scenes.Load(0);
        rig.Host.Step();
        Assert.Equal("Splash", rig.World.Scenes.ActiveName);
        Assert.True(rig.Host.RunUntil(() => rig.World.Scenes.ActiveName == "MainMenu", 200));
        // A few steps let the menu act on the flag. It must also be cleared, or a later arrival
        // would still carry the request.
        rig.Host.Step(3);

        Assert.Same(control, newmenucontrol.instance);
        Assert.True(rig.IsShown("PowerUpStore"));
        Assert.False(rig.IsShown("MainMenu"));
        Assert.False(control.showstore);
    }
}
