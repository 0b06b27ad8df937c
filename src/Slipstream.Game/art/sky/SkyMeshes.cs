
namespace Slipstream.Game.Art;

/// <summary>
/// The sky that travels with the camera: a ceiling of clouds (or stars) that fades out towards the
/// horizon, and a far backdrop of hills or skyline standing just inside the camera's reach, already
/// washed into the haze. Both are drawn unlit.
/// </summary>
public static class SkyMeshes
{
    /// <summary>Height of the cloud ceiling above the road.</summary>
    public const float CeilingHeight = 130f;

    /// <summary>Height of the night's ceiling, its stars and clouds in one, where its clouds always were.</summary>
    public const float NightCeilingHeight = CeilingHeight - 30f;

    /// <summary>
    /// How far ahead of the camera, along the road, the ceiling can be seen at all. The chase camera pitches
    /// down at most 26 degrees and its far plane stands 950 ahead, so a point of the ceiling, at most 129 above
    /// the eye, farther than (950 + 129 sin 26°) / cos 26° (about 1,120) lies past the far plane at every angle.
    /// </summary>
    public const float ShownAhead = 1125f;

    /// <summary>How far ahead of the camera the backdrop stands.</summary>
    public const float BackdropDistance = 820f;

    private static readonly Lazy<Mesh> CeilingMesh = new(BuildCeiling);
    private static readonly ArtCache<LevelKind, Mesh> Backdrops = new(static (key, kind) => key == kind);

    /// <summary>The ceiling's material scale: its coordinates run to 8, the picture repeats 4 times across.</summary>
    public static readonly Vector2 CeilingScale = new(0.5f, 0.5f);

    /// <summary>
    /// A wide disc of sky facing down, opaque in the middle and clear at the rim. The cells past the rim are left
    /// out, and so are those wholly behind the camera (a ray that climbs to the ceiling always runs forward, the
    /// camera being pitched down) or wholly past <see cref="ShownAhead"/>: the renderer would still clip them.
    /// </summary>
    public static Mesh Ceiling => CeilingMesh.Value;

    public static Mesh Backdrop(LevelKind kind, LevelLook look) =>
        Backdrops.Get(kind, k => k == LevelKind.Highway ? Hills(look) : Skyline(k, look));

    private static Mesh BuildCeiling()
    {
        const int n = 12;
        const float radius = 1100f;
        var b = new MeshBuilder();
        for (int j = 0; j < n; j++)
        {
            for (int i = 0; i < n; i++)
            {
                var p00 = Point(i, j, n, radius);
                var p10 = Point(i + 1, j, n, radius);
                var p11 = Point(i + 1, j + 1, n, radius);
                var p01 = Point(i, j + 1, n, radius);
                float a = Fade(p00, p11, radius);
                if (a <= 0f || p11.Z <= 0f || p00.Z >= ShownAhead)
                {
                    // A cell that shows nothing is left out: the renderer would still blend every pixel of it.
                    continue;
                }

                var uv0 = new Vector2(8f * i / n, 8f * j / n);
                var uv1 = new Vector2(8f * (i + 1) / n, 8f * (j + 1) / n);

                // One quad per cell with the alpha of its middle: cheap, and the fade is gentle enough.
                b.Quad(p00, p10, p11, p01, -Vector3.UnitY, new Color(1f, 1f, 1f, a), uv0, uv1);
            }
        }

        return b.Build("sky-ceiling");
    }

    private static Vector3 Point(int i, int j, int n, float radius) =>
        new(-radius + 2f * radius * i / n, 0f, -radius * 0.4f + 2f * radius * j / n);

    private static float Fade(Vector3 a, Vector3 b, float radius)
    {
        var mid = (a + b) * 0.5f;
        float d = new Vector2(mid.X, mid.Z - radius * 0.6f).Length() / radius;
        return Math.Clamp(1.25f - d * 1.3f, 0f, 1f);
    }

    private static Mesh Hills(LevelLook look)
    {
        var rng = new Random(61);
        var b = new MeshBuilder();
        var far = Color.Lerp(look.Backdrop, look.Horizon, 0.35f);
        var near = look.Backdrop;

        // Two ranges of rounded hills, the farther one paler. The nearer is laid first so that the farther
        // one is not shaded where the nearer hides it: within one draw the depth test only saves what comes after.
        float farPhase = (float)rng.NextDouble() * 10f;
        float nearPhase = (float)rng.NextDouble() * 10f;
        Range(b, BackdropDistance, nearPhase, 80f, 55f, near, Color.Lerp(near, look.Horizon, 0.5f));
        Range(b, BackdropDistance + 30f, farPhase, 140f, 90f, far, look.Horizon);
        return b.Build("backdrop-hills");
    }

    private static void Range(MeshBuilder b, float z, float phase, float peak, float rise, Color top, Color foot)
    {
        const float half = 1400f;
        const int steps = 48;
        for (int i = 0; i < steps; i++)
        {
            float x0 = -half + 2f * half * i / steps;
            float x1 = -half + 2f * half * (i + 1) / steps;
            float h0 = Height(x0, phase, peak, rise);
            float h1 = Height(x1, phase, peak, rise);
            Strip(b, x0, x1, z, h0, h1, top, foot);
        }
    }

    private static float Height(float x, float phase, float peak, float rise) =>
        rise + peak * 0.5f * (1f + 0.6f * MathF.Sin(x / 170f + phase) + 0.4f * MathF.Sin(x / 61f + phase * 2.3f));

    /// <summary>One upright piece of backdrop facing the camera, coloured from its foot to its top.</summary>
    private static void Strip(MeshBuilder b, float x0, float x1, float z, float h0, float h1, Color top, Color foot)
    {
        var bl = new Vector3(x0, -20f, z);
        var br = new Vector3(x1, -20f, z);
        var tr = new Vector3(x1, h1, z);
        var tl = new Vector3(x0, h0, z);
        float mid = (h0 + h1) * 0.5f;
        b.Quad(bl, br, new Vector3(x1, mid * 0.35f, z), new Vector3(x0, mid * 0.35f, z), -Vector3.UnitZ, foot);
        b.Quad(new Vector3(x0, mid * 0.35f, z), new Vector3(x1, mid * 0.35f, z), tr, tl, -Vector3.UnitZ, top);
    }

    private static Mesh Skyline(LevelKind kind, LevelLook look)
    {
        var rng = new Random(70 + (int)kind);
        var farRow = new MeshBuilder();
        var nearRow = new MeshBuilder();
        var body = look.Backdrop;
        var paler = Color.Lerp(look.Backdrop, look.Horizon, 0.45f);
        var window = new Color(1f, 0.85f, 0.55f);

        // A far row of blocks and a nearer one, each a flat silhouette; at night, dotted with windows. The
        // nearer row goes first in the mesh, so the farther one is not shaded where the nearer hides it.
        foreach (var (dz, scale, color) in (ReadOnlySpan<(float, float, Color)>)[(40f, 1.3f, paler), (0f, 1f, body)])
        {
            var b = dz == 0f ? nearRow : farRow;
            float x = -1400f;
            while (x < 1400f)
            {
                float w = 25f + 60f * (float)rng.NextDouble();
                float h = scale * (kind == LevelKind.Urban ? 25f + 45f * (float)rng.NextDouble() : 30f + 100f * (float)rng.NextDouble() * (float)rng.NextDouble());
                float z = BackdropDistance + dz;
                b.Quad(new Vector3(x, -20f, z), new Vector3(x + w, -20f, z), new Vector3(x + w, h, z), new Vector3(x, h, z), -Vector3.UnitZ, color);
                if (kind == LevelKind.Urban && rng.NextDouble() < 0.25)
                {
                    b.Quad(new Vector3(x + w * 0.3f, h, z), new Vector3(x + w * 0.3f + 6f, h, z), new Vector3(x + w * 0.3f + 6f, h + 40f, z), new Vector3(x + w * 0.3f, h + 40f, z), -Vector3.UnitZ, color);
                }

                if (look.Night && dz == 0f)
                {
                    Windows(b, rng, x, w, h, z - 0.5f, window);
                }

                x += w + 2f * (float)rng.NextDouble();
            }
        }

        nearRow.Append(farRow);
        return nearRow.Build("backdrop-" + kind);
    }

    private static void Windows(MeshBuilder b, Random rng, float x, float w, float h, float z, Color window)
    {
        for (float y = 6f; y < h - 4f; y += 7f)
        {
            for (float wx = x + 3f; wx < x + w - 3f; wx += 6f)
            {
                if (rng.NextDouble() < 0.3)
                {
                    var c = rng.NextDouble() < 0.2 ? new Color(0.6f, 0.8f, 1f) : window;
                    b.Quad(new Vector3(wx, y, z), new Vector3(wx + 2.4f, y, z), new Vector3(wx + 2.4f, y + 2.6f, z), new Vector3(wx, y + 2.6f, z), -Vector3.UnitZ, c);
                }
            }
        }
    }
}
