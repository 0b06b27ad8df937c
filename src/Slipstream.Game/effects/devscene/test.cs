namespace Slipstream.Game.Effects.DevScene;

/// <summary>
/// Developer test of the brake tilt: the up arrow tips <see cref="gb"/> forward 30 degrees and back, half a
/// second each way. Holding the key tilts once per press.
/// </summary>
public sealed class test : Component
{
    /// <summary>What the board asks its object when it is level again; nothing in the game answers it.</summary>
    internal const string StateChangeMessage = "StateChange";

    internal const float TiltSeconds = 0.5f;

    public SceneObject? gb;

    protected override void OnUpdate()
    {
        if (Input.GetKeyDown(KeyCode.UpArrow))
        {
            Brake_rotation();
        }
    }

    public void Brake_rotation()
    {
        if (gb is null)
        {
            Log.Warn($"test on '{Name}' has nothing to tilt.");
            return;
        }

        World.Tweens.RotateTo(gb, new Vector3(-30f, 0f, 0f), TiltSeconds)
            .WithEase(Ease.EaseOutExpo)
            .OnComplete(nameof(normalPosition))
            .OnCompleteOn(SceneObject);
    }

    public void normalPosition()
    {
        if (gb is null)
        {
            return;
        }

        World.Tweens.RotateTo(gb, Vector3.Zero, TiltSeconds)
            .WithEase(Ease.EaseOutExpo)
            .OnComplete(StateChangeMessage);
    }
}
