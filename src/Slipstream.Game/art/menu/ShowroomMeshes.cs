namespace Slipstream.Game.Art;

/// <summary>
/// The showroom's two rows of pillars, welded into two meshes (the two nearest pairs, and the rest) and their
/// neon lines into another. The pillars recede in pairs from beside the stand into the haze. The floor is
/// three flat pieces in bands of the colour the haze leaves it, ending where it is the haze's own colour
/// (the cleared picture shows that): drawn nearest first, the part between the rows comes before the
/// pillars and is never behind them, and the sides behind the first pairs come after those.
/// </summary>
public static class ShowroomMeshes
{
    private const int Pairs = 5;

    /// <summary>Where the floor begins, under the camera.</summary>
    private const float FloorStart = -8f;

    private const int NearPairs = 2;

    private const float FloorHalfWidth = 45f;

    /// <summary>Just inside the pillars' inner faces: seen from the middle, no pillar hides the floor between.</summary>
    private const float AisleHalfWidth = 7f;

    /// <summary>Just in front of the first pair of pillars.</summary>
    private const float PillarsBegin = 2.5f;

    private static readonly Color Stone = new(0.10f, 0.11f, 0.16f);
    private static readonly Color Warm = new(1f, 0.55f, 0.15f);
    private static readonly Color Cold = new(0.25f, 0.6f, 1f);

    /// <summary>The floor's colour from each distance ahead (z) to the next: the haze thickens; past the last, the floor is the haze.</summary>
    private static readonly (float From, Color Color)[] FloorBands =
    [
        (FloorStart, Shade(17, 22, 40)),
        (PillarsBegin, Shade(17, 22, 39)),
        (5f, Shade(16, 21, 39)),
        (13f, Shade(16, 21, 38)),
        (18f, Haze),
    ];

    private static readonly Lazy<Mesh> NearPillarMesh = new(() => Build(neon: false, 0, NearPairs));
    private static readonly Lazy<Mesh> FarPillarMesh = new(() => Build(neon: false, NearPairs, Pairs));
    private static readonly Lazy<Mesh> NeonMesh = new(() => Build(neon: true, 0, Pairs));

    private static readonly Lazy<Mesh> AisleMesh = new(() => Floor("showroom-aisle", FloorStart, float.MaxValue, -AisleHalfWidth, AisleHalfWidth));
    private static readonly Lazy<Mesh> NearSidesMesh = new(() => Floor("showroom-near-sides", FloorStart, PillarsBegin, -FloorHalfWidth, -AisleHalfWidth, AisleHalfWidth, FloorHalfWidth));
    private static readonly Lazy<Mesh> FarSidesMesh = new(() => Floor("showroom-far-sides", PillarsBegin, float.MaxValue, -FloorHalfWidth, -AisleHalfWidth, AisleHalfWidth, FloorHalfWidth));

    /// <summary>The haze the showroom fades into, and the colour its picture is cleared to.</summary>
    public static Color Haze => new(0.06f, 0.08f, 0.15f);

    /// <summary>The two nearest pairs of pillars, drawn before the floor behind them.</summary>
    public static Mesh NearPillars => NearPillarMesh.Value;

    public static Mesh FarPillars => FarPillarMesh.Value;

    /// <summary>The floor between the rows of pillars, from under the camera to the haze.</summary>
    public static Mesh Aisle => AisleMesh.Value;

    /// <summary>The floor beside the rows, in front of the first pillars.</summary>
    public static Mesh NearSides => NearSidesMesh.Value;

    /// <summary>The floor beside and behind the rows of pillars.</summary>
    public static Mesh FarSides => FarSidesMesh.Value;

    /// <summary>The lines down the pillars' inner faces, in their own colours; drawn unlit.</summary>
    public static Mesh Neon => NeonMesh.Value;

    /// <summary>The floor's bands from <paramref name="near"/> to <paramref name="far"/> ahead, across each span of x given (left, right, left, right…).</summary>
    private static Mesh Floor(string name, float near, float far, params ReadOnlySpan<float> spans)
    {
        var b = new MeshBuilder();
        for (int i = 0; i < FloorBands.Length - 1; i++)
        {
            float from = Math.Max(near, FloorBands[i].From);
            float to = Math.Min(far, FloorBands[i + 1].From);
            for (int s = 0; from < to && s + 1 < spans.Length; s += 2)
            {
                float left = spans[s];
                float right = spans[s + 1];
                b.Quad(new Vector3(left, 0f, from), new Vector3(right, 0f, from), new Vector3(right, 0f, to), new Vector3(left, 0f, to), Vector3.UnitY, FloorBands[i].Color);
            }
        }

        return b.Build(name);
    }

    private static Color Shade(int r, int g, int b) => new(r / 255f, g / 255f, b / 255f);

    private static Mesh Build(bool neon, int firstPair, int endPair)
    {
        var b = new MeshBuilder();
        for (int i = firstPair; i < endPair; i++)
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

        return b.Build(neon ? "showroom-neon" : $"showroom-pillars-{firstPair}-{endPair}");
    }
}
