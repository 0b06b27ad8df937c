using Slipstream.Game.Pickups;

namespace Slipstream.Game.Effects;

/// <summary>
/// On the bike: a glowing bubble round it while the invisibility shield is on, so the rider sees it. The
/// bubble breathes gently on game time (still while paused).
/// </summary>
public sealed class ShieldAura : Component
{
    public SceneObject? aura;

    /// <summary>The bubble's size at rest.</summary>
    public Vector3 restScale = Vector3.One;

    protected override void OnLateUpdate()
    {
        bool on = InvisibilityController.invisibility;
        if (aura is null)
        {
            return;
        }

        if (aura.ActiveSelf != on)
        {
            aura.SetActive(on);
        }

        if (on)
        {
            aura.Placement.LocalScale = restScale * (1f + 0.035f * MathF.Sin(Time.GameTime * 6f));
        }
    }
}
