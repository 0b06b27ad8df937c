namespace Slipstream.Game.Riding;

/// <summary>
/// The "tilt to steer" hint. On the first three rides of an installation it grows in after a second
/// and goes away three seconds into the ride; from the fourth ride on it goes at once. Its going away
/// is what starts the ride's spawning.
/// </summary>
public sealed class TiltTuto : Component
{
    public SceneObject? description;
    public Vector3 originalScale;
    public GamePlayController? controller;

    protected override void OnActivate()
    {
        int shown = World.Prefs.GetInt("tiltPlayTimes", 0);
        if (shown > 2)
        {
            Destroy(SceneObject);
        }
        else
        {
            Placement.LocalScale = Vector3.One;
            World.Prefs.SetInt("tiltPlayTimes", shown + 1);
        }

        if (description is not null)
        {
            originalScale = description.Placement.LocalScale;
            description.Placement.LocalScale = Vector3.Zero;
        }
    }

    protected override void OnFirstFrame()
    {
        Destroy(SceneObject, 3f);
        if (description is not null)
        {
            World.Tweens.ScaleTo(description, originalScale, 0.5f).Delay(1f).WithEase(Ease.EaseOutQuad);
        }
    }

    protected override void OnDeactivate()
    {
        if (controller is null)
        {
            Log.Error("TiltTuto: no run controller is set; this ride spawns nothing.");
            return;
        }

        if (!controller.IsDestroyed)
        {
            // Not when the whole level is being unloaded under the hint.
            controller.OnGameStart();
        }
    }
}
