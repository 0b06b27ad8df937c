using System.Numerics;

namespace Slipstream.Engine;

/// <summary>
/// How a surface looks: a tint colour, an emission colour that ignores lighting, an optional texture
/// with tiling, and texture offsets per property name ("_MainTex" moves the main texture).
/// </summary>
public sealed class Material
{
    public const string MainTextureProperty = "_MainTex";

    private readonly Dictionary<string, Vector2> _offsets = new();

    public Material(string name)
    {
        Name = name;
    }

    public string Name { get; }

    public Color Color { get; set; } = Color.White;

    public Color Emission { get; set; } = Color.Black;

    public Texture? MainTexture { get; set; }

    public Vector2 TextureScale { get; set; } = Vector2.One;

    /// <summary>Drawn without lighting or fog (HUD faces, glowing signs).</summary>
    public bool Unlit { get; set; }

    /// <summary>Blended by alpha instead of drawn opaque.</summary>
    public bool Transparent { get; set; }

    /// <summary>
    /// Lit by point lights (headlights, lamps) as well as the sun. Wide ground surfaces turn it off and
    /// show a lamp's pool as a glow laid on them: lighting every pixel of the road costs a software
    /// renderer far more than the glow.
    /// </summary>
    public bool LampLit { get; set; } = true;

    public Vector2 MainTextureOffset
    {
        get => GetTextureOffset(MainTextureProperty);
        set => SetTextureOffset(MainTextureProperty, value);
    }

    public void SetTextureOffset(string property, Vector2 offset) => _offsets[property] = offset;

    public Vector2 GetTextureOffset(string property) => _offsets.TryGetValue(property, out var v) ? v : Vector2.Zero;

    public Material Clone(string? name = null)
    {
        var m = new Material(name ?? Name)
        {
            Color = Color,
            Emission = Emission,
            MainTexture = MainTexture,
            TextureScale = TextureScale,
            Unlit = Unlit,
            Transparent = Transparent,
            LampLit = LampLit,
        };
        foreach (var kv in _offsets)
        {
            m._offsets[kv.Key] = kv.Value;
        }

        return m;
    }
}
