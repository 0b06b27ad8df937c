using System.Numerics;

namespace Slipstream.Engine;

/// <summary>The look of a scene as a whole: sky, ambient light, sun and fog. Each scene sets its own.</summary>
public sealed class RenderSettings
{
    public Color SkyColor { get; set; } = new(0.45f, 0.65f, 0.9f);

    /// <summary>Colour near the horizon; the host blends the sky from this up to <see cref="SkyColor"/>.</summary>
    public Color HorizonColor { get; set; } = new(0.75f, 0.85f, 0.95f);

    public Color AmbientColor { get; set; } = new(0.45f, 0.45f, 0.5f);

    public Vector3 SunDirection { get; set; } = Vector3.Normalize(new Vector3(-0.3f, -1f, 0.4f));

    public Color SunColor { get; set; } = new(1f, 0.96f, 0.88f);

    public bool FogEnabled { get; set; } = true;

    public Color FogColor { get; set; } = new(0.75f, 0.85f, 0.95f);

    /// <summary>Exponential-squared fog density per world unit.</summary>
    public float FogDensity { get; set; } = 0.0018f;
}
