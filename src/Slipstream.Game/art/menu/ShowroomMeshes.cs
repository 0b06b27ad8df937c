namespace Slipstream.Game.Art;

/// <summary>
/// The showroom's two rows of pillars, welded into one mesh, and their neon lines into another, so the
/// whole colonnade costs two draws. The pillars recede in pairs from beside the stand into the haze.
/// </summary>
public static class ShowroomMeshes
{
    private const int Pairs = 5;

    private static readonly Color Stone = new(0.10f, 0.11f, 0.16f);
    private static readonly Color Warm = new(1f, 0.55f, 0.15f);
    private static readonly Color Cold = new(0.25f, 0.6f, 1f);

    private static readonly Lazy<Mesh> PillarMesh = new(() => Build(neon: false));
    private static readonly Lazy<Mesh> NeonMesh = new(() => Build(neon: true));

    public static Mesh Pillars => PillarMesh.Value;

    /// <summary>The lines down the pillars' inner faces, in their own colours; drawn unlit.</summary>
    public static Mesh Neon => NeonMesh.Value;

    private static Mesh Build(bool neon)
    {
        var b = new MeshBuilder();
        for (int i = 0; i < Pairs; i++)
        {
            foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
            {
                float x = side * (7.5f + 1.2f * i);
                float z = 3f + 6f * i;
                if (neon)
                {
                    var color = (i + (side > 0 ? 1 : 0)) % 2 == 0 ? Warm : Cold;
                    b.Box(new Vector3(x - side * 0.46f, 6f, z), new Vector3(0.06f, 11.5f, 0.12f), color);
                }
                else
                {
                    b.Box(new Vector3(x, 6f, z), new Vector3(0.9f, 12f, 0.9f), Stone);
                }
            }
        }

        return b.Build(neon ? "showroom-neon" : "showroom-pillars");
    }
}
