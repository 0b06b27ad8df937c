namespace Slipstream.Game.Menus;

/// <summary>
/// The SETTINGS button of a menu (the main menu, the pause menu): on release over it, the settings panel
/// comes up in the menu's place, and its BACK returns here. The menu's own component ignores the name.
/// </summary>
public sealed class SettingsOpener : MenuPanel
{
    public const string ButtonName = "settings";

    public Camera? uiCamera;
    public SettingsMenu? settings;

    /// <summary>Builds the panel the first time it is opened (a ride builds it only if the player asks for it).</summary>
    public Func<SettingsMenu>? build;

    protected override void OnUpdate() => PollPointer();

    public override void MouseUp(Vector3 position)
    {
        if (HitTest(uiCamera, position) is not { Name: ButtonName })
        {
            return;
        }

        settings ??= build?.Invoke();
        if (settings is null)
        {
            return;
        }

        settings.backTo = SceneObject;
        SwitchTo(settings.SceneObject);
    }
}
