namespace Slipstream.Game;

/// <summary>On the bike: a glowing bubble round it while the invisibility shield is on, so the rider sees it.</summary>
public sealed class ShieldAura : Component
{
    public SceneObject? aura;

    protected override void OnLateUpdate()
    {
        bool on = InvisibilityController.invisibility;
        if (aura is not null && aura.ActiveSelf != on)
        {
            aura.SetActive(on);
        }
    }
}
