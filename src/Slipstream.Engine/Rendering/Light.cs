namespace Slipstream.Engine;

public enum LightKind
{
    Directional,
    Point,
}

/// <summary>A light: a directional one shines along the object's forward axis; a point light within its range.</summary>
public sealed class Light : Component
{
    public LightKind Kind = LightKind.Point;
    public Color Color = Color.White;
    public float Intensity = 1f;
    public float Range = 20f;
}
