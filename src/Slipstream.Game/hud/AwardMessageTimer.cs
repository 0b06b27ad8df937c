namespace Slipstream.Game.Hud;

/// <summary>
/// On the close-call award message: each time the HUD shows it, it pops and then hides itself again a
/// moment later, so the next close call can earn its award. Paused rides keep it up until they resume.
/// </summary>
public sealed class AwardMessageTimer : Component
{
    /// <summary>How long the message stays up.</summary>
    public float showSeconds = 1.1f;

    /// <summary>How much the message swells as it appears.</summary>
    public Vector3 pop = new(0.35f, 0.35f, 0f);

    protected override void OnActivate()
    {
        World.Tweens.PunchScale(SceneObject, pop, 0.4f);
        Invoke(nameof(Hide), showSeconds);
    }

    protected override void OnDeactivate() => CancelInvoke(nameof(Hide));

    public void Hide() => SceneObject.SetActive(false);
}
