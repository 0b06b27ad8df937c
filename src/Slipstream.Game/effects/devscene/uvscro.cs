namespace Slipstream.Game.Effects.DevScene;

/// <summary>
/// Scrolls two texture offsets on one material of a multi-material renderer. Both offsets go on
/// accumulating while the renderer is switched off; they are written only while it is on. When both
/// names are the same the second offset wins.
/// </summary>
public sealed class uvscro : Component
{
    /// <summary>Which of the renderer's materials to scroll.</summary>
    public int materialIndex;

    public Vector2 uvAnimationRate = new(1f, 0f);
    public Vector2 uvAnimationRate2 = new(1f, 0f);
    public string textureName = Material.MainTextureProperty;
    public string textureName2 = Material.MainTextureProperty;
    public Vector2 uvOffset = Vector2.Zero;
    public Vector2 uvOffset2 = Vector2.Zero;

    /// <summary>Carried for the scenes' water props; nothing reads it.</summary>
    public Color depthColor = Color.Clear;

    private bool _reportedMissing;

    protected override void OnLateUpdate()
    {
        float dt = Time.DeltaTime;
        uvOffset += uvAnimationRate * dt;
        uvOffset2 += uvAnimationRate2 * dt;

        var renderer = GetComponent<MeshRenderer>();
        if (renderer is null)
        {
            ReportMissing("has no renderer");
            return;
        }

        if (!renderer.Enabled)
        {
            return;
        }

        if ((uint)materialIndex >= (uint)renderer.Materials.Length)
        {
            ReportMissing("wants a material its renderer does not have");
            return;
        }

        var material = renderer.Materials[materialIndex];
        material.SetTextureOffset(textureName, uvOffset);
        material.SetTextureOffset(textureName2, uvOffset2);
    }

    private void ReportMissing(string what)
    {
        if (!_reportedMissing)
        {
            _reportedMissing = true;
            Log.Warn($"uvscro on '{Name}' {what} (material {materialIndex}); nothing scrolls.");
        }
    }
}
