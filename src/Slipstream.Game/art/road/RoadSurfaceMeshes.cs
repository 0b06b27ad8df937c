namespace Slipstream.Game.Art;

/// <summary>The two big flat pieces of every block: the painted carriageway and the land to either side.</summary>
public static class RoadSurfaceMeshes
{
    /// <summary>How far the land reaches to either side; past the far decorations.</summary>
    public const float GroundHalfWidth = 320f;

    /// <summary>The surface's texture coordinates are in world units; its material repeats one picture per road width and dash cycle.</summary>
    public static readonly Vector2 SurfaceScale = new(1f / RoadTextures.SurfaceWidth, 1f / RoadTextures.DashCycle);

    /// <summary>The land's texture coordinates are in world units; one picture per 20 units.</summary>
    public static readonly Vector2 GroundScale = new(1f / 20f, 1f / 20f);

    private static readonly Lazy<Mesh> SurfaceMesh = new(BuildSurface);
    private static readonly Lazy<Mesh> GroundMesh = new(BuildGround);

    /// <summary>The carriageway of one block, from z = 0 to the block's length, its markings tiling along.</summary>
    public static Mesh Surface => SurfaceMesh.Value;

    public static Mesh Ground => GroundMesh.Value;

    private static Mesh BuildSurface()
    {
        float h = RoadTextures.SurfaceWidth * 0.5f;
        float l = RoadLayout.BlockLength;
        var b = new MeshBuilder();
        b.Quad(new Vector3(-h, 0.02f, 0f), new Vector3(h, 0.02f, 0f), new Vector3(h, 0.02f, l), new Vector3(-h, 0.02f, l), Vector3.UnitY, Color.White, Vector2.Zero, new Vector2(2f * h, l));
        return b.Build("road-surface");
    }

    private static Mesh BuildGround()
    {
        float h = GroundHalfWidth;
        float l = RoadLayout.BlockLength;
        var b = new MeshBuilder();

        // Two strips, leaving the carriageway to the road surface.
        float inner = RoadTextures.SurfaceWidth * 0.5f - 0.2f;
        b.Quad(new Vector3(-h, 0f, 0f), new Vector3(-inner, 0f, 0f), new Vector3(-inner, 0f, l), new Vector3(-h, 0f, l), Vector3.UnitY, Color.White, Vector2.Zero, new Vector2(h - inner, l));
        b.Quad(new Vector3(inner, 0f, 0f), new Vector3(h, 0f, 0f), new Vector3(h, 0f, l), new Vector3(inner, 0f, l), Vector3.UnitY, Color.White, Vector2.Zero, new Vector2(h - inner, l));
        return b.Build("road-ground");
    }
}
