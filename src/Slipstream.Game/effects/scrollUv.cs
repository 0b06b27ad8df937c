namespace Slipstream.Game.Effects;

/// <summary>
/// Scrolls one texture of a material: road surfaces, water, moving belts. The offset keeps growing
/// without wrapping (textures repeat, so the look is the same), and stands still while the game is paused.
/// </summary>
public sealed class scrollUv : Component
{
    /// <summary>Scroll speed in texture units per second.</summary>
    public Vector2 uvAnimationRate = new(1f, 0f);

    public string textureName = Material.MainTextureProperty;

    /// <summary>The material to scroll; left empty, the first frame takes this object's renderer's.</summary>
    public Material? mat;

    public Vector2 uvOffset = Vector2.Zero;

    protected override void OnFirstFrame()
    {
        if (mat is not null)
        {
            return;
        }

        mat = GetComponent<MeshRenderer>()?.Material;
        if (mat is null)
        {
            Log.Warn($"scrollUv on '{Name}' has no material and no renderer to take one from; it scrolls nothing.");
        }
    }

    protected override void OnLateUpdate()
    {
        uvOffset += uvAnimationRate * Time.DeltaTime;
        mat?.SetTextureOffset(textureName, uvOffset);
    }
}
