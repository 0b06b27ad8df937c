namespace Slipstream.Engine;

/// <summary>Draws a mesh with its first material; the other materials are for effects that address them by index.</summary>
public sealed class MeshRenderer : Component
{
    public Mesh Mesh = Mesh.Box;
    public Material[] Materials = [new Material("default")];

    /// <summary>Cast onto by the sun's shadow pass if the host draws one; purely a look.</summary>
    public bool CastShadows = true;

    public Material Material
    {
        get => Materials[0];
        set => Materials[0] = value;
    }

    public Bounds WorldBounds => Bounds.Transform(Mesh.LocalBounds.Center, Mesh.LocalBounds.Size, Placement.WorldMatrix);
}
