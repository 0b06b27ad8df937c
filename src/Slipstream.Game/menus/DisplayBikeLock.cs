using Slipstream.Game.Economy;

namespace Slipstream.Game.Menus;

/// <summary>
/// Shows a garage model as a dark, covered silhouette while its bike is not owned, with the garage's
/// "locked" badge, and in its own paint once it is bought. It follows the stored ownership, so a purchase
/// shows at once and a wipe of the store locks the bikes again.
/// </summary>
public sealed class DisplayBikeLock : Component
{
    /// <summary>Which bike of the catalogue this model is; bike 0 is free and never locked.</summary>
    public int bikeIndex;

    /// <summary>The model's painted parts (not its shadow).</summary>
    public MeshRenderer[] parts = [];

    /// <summary>What every part wears while the bike is locked.</summary>
    public Material? lockedMaterial;

    /// <summary>Shown while the bike on the stand is locked.</summary>
    public SceneObject? lockedBadge;

    [NotCopied]
    private Material[] _paint = [];

    [NotCopied]
    private int _showing = -1;

    protected override void OnCreate()
    {
        _paint = new Material[parts.Length];
        for (int i = 0; i < parts.Length; i++)
        {
            _paint[i] = parts[i].Material;
        }
    }

    protected override void OnActivate()
    {
        _showing = -1;
        Follow();
    }

    protected override void OnUpdate() => Follow();

    private void Follow()
    {
        bool locked = bikeIndex != 0 && World.Prefs.GetInt(PrefKeys.BikePurchased(bikeIndex), 0) != 1;
        int showing = locked ? 1 : 0;
        lockedBadge?.SetActive(locked);
        if (showing == _showing)
        {
            return;
        }

        _showing = showing;
        for (int i = 0; i < parts.Length; i++)
        {
            parts[i].Material = locked && lockedMaterial is not null ? lockedMaterial : _paint[i];
        }
    }
}
