namespace Slipstream.Game.Menus;

/// <summary>
/// The level selection: four roads, each a scene of its own, and a way back to the garage. A chosen
/// level's scene name goes to <see cref="levelName"/> and the loading panel takes over. Its buttons show
/// no pressed face; a short punch of the scale is their only feedback.
/// </summary>
public sealed class levelSelection : MenuPanel
{
    protected override string? FirstFocus => "highway";

    private static readonly Vector3 Punch = new(1f, 1f, 0f);
    private const float PunchSeconds = 0.3f;

    public RayHit? hit;
    public Camera? uiCamera;

    /// <summary>The scene name of the chosen level; kept for the whole launch.</summary>
    public static string levelName = "";

    /// <summary>The garage panel, target of "BACK".</summary>
    public SceneObject? BIKESelection;

    /// <summary>The loading panel (its spinner carries <see cref="LoadingSpin"/>).</summary>
    public SceneObject? LadingSpin;

    internal static void ResetStatics() => levelName = "";

    protected override void OnUpdate()
    {
        PollPointer();
    }

    public override void MouseDown(Vector3 position)
    {
        hit = HitTest(uiCamera, position);
        if (hit is not { } h)
        {
            return;
        }

        MenuSound.ClickOnChannel();
        switch (h.Name)
        {
            case "BACK":
                // Acts on press: the release of the same tap then belongs to the garage.
                SwitchTo(BIKESelection);
                break;
            case "dayLight":
            case "Sunny":
                World.Tweens.PunchScale(h.SceneObject, Punch, PunchSeconds);
                break;
        }
    }

    public override void MouseUp(Vector3 position)
    {
        hit = HitTest(uiCamera, position);
        if (hit is not { } h)
        {
            return;
        }

        string? scene = h.Name switch
        {
            "highway" => "highWayGameplay",
            "city" => "cityGameplay",
            "NightCity" => "NightGameplay",
            "UrbanCity" => "UrbanGameplay",
            _ => null,
        };
        if (scene is not null)
        {
            levelName = scene;
            SwitchTo(LadingSpin);
        }
        else if (h.Name == "BACK")
        {
            World.Tweens.PunchScale(h.SceneObject, Punch, PunchSeconds);
        }
    }
}
