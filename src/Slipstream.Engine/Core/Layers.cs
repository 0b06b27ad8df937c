namespace Slipstream.Engine;

/// <summary>Layer numbers the engine itself knows about. Layer masks are bit masks of layer numbers.</summary>
public static class Layers
{
    public const int Default = 0;

    /// <summary>Colliders on this layer are never hit by pointer rays.</summary>
    public const int IgnoreRaycast = 2;

    /// <summary>HUD and menu buttons, drawn only by the orthographic UI camera.</summary>
    public const int UI = 5;

    public const int Everything = ~0;

    public static int Mask(int layer) => 1 << layer;
}
