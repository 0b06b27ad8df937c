namespace Slipstream.Game.Menus;

/// <summary>
/// The splash: the logo fades in, and the menus follow after two seconds, or at once while the player
/// holds the pointer down. Holding the back key quits.
/// </summary>
public sealed class SpalshScreen : Component
{
    public SceneObject? logo;

    protected override void OnFirstFrame()
    {
        Invoke(nameof(loadMenuLevel), 2f);
        if (logo is not null)
        {
            World.Tweens.FadeTo(logo, 1f, 1f);
        }

        World.Device.SleepTimeout = DeviceServices.NeverSleep;
    }

    protected override void OnUpdate()
    {
        if (Input.PointerHeld)
        {
            loadMenuLevel();
        }

        if (Input.BackHeld)
        {
            World.Device.Quit();
        }
    }

    public void loadMenuLevel() => World.Scenes.Load("MainMenu");
}
