/*
 * Builds vertex and triangle data for the engine's unit shapes and keeps each result in a static
 * table indexed by the shape's enum value. A request goes through For, which on a miss calls Make
 * to pick the builder method; Prepare runs the same path ahead of time for every shape but the
 * custom one. Each builder fills a fresh ShapeBuilder, and the round shapes take their points from
 * Around, so sides and caps with the same step meet at the same rim points.
 */
using System.Numerics;
using Slipstream.Engine;

namespace Slipstream.Desktop.Rendering;

/// <summary>
/// Geometry for the engine's unit shapes, made the way the game's own meshes are: triangles clockwise
/// seen from outside, texture coordinates from the bottom-left with u to the right of someone facing the
/// surface. The quad faces −z and the plane faces up, both reading upright from the front.
/// </summary>
internal static class BuiltinShapes
{
    /// <summary>
    /// Steps round the axis for the cylinder, cone, caps and sphere alike: 32 steps of 11.25° each.
    /// </summary>
    private const int Segments = 32;
    private const int Rings = 16;

    private static readonly Mesh?[] Made = new Mesh?[(int)MeshShape.Custom + 1];

    /// <summary>
    /// The geometry of a unit shape, made once per process: the sphere's alone is a large allocation, which
    /// must not happen mid-ride when a shield first shows, or again after its upload was swept away.
    /// </summary>
    public static Mesh For(MeshShape shape)
    {
        // As uint a negative value turns huge, so one comparison covers both ends of the table.
        // Custom passes this check, but Make throws before anything is stored, so its slot stays
        // null.
        int i = (int)shape;
        if ((uint)i >= (uint)Made.Length)
        {
            return Make(shape);
        }

        return Made[i] ??= Make(shape);
    }

    /// <summary>Makes every unit shape now, while the window opens, instead of on first use.</summary>
    public static void Prepare()
    {
        foreach (var shape in Enum.GetValues<MeshShape>())
        {
            if (shape != MeshShape.Custom)
            {
                For(shape);
            }
        }
    }

    private static Mesh Make(MeshShape shape) => shape switch
    {
        MeshShape.Box => Box(),
        MeshShape.Cylinder => Cylinder(),
        MeshShape.Cone => Cone(),
        MeshShape.Sphere => Sphere(),
        MeshShape.Plane => Face("plane", Vector3.Zero, Vector3.UnitY, Vector3.UnitZ),
        MeshShape.Quad => Face("quad", Vector3.Zero, -Vector3.UnitZ, Vector3.UnitY),
        _ => throw new ArgumentOutOfRangeException(nameof(shape), shape, "Custom meshes carry their own geometry."),
    };

    private static Mesh Face(string name, Vector3 centre, Vector3 normal, Vector3 up)
    {
        var b = new ShapeBuilder();
        b.AddFace(centre, normal, up, 1f, 1f);
        return b.Build(name);
    }

    /// <summary>
    /// Each face lies half a unit out along its normal. The top and bottom take ±z as their up
    /// direction, because y runs along their normals.
    /// </summary>
    private static Mesh Box()
    {
        var b = new ShapeBuilder();
        b.AddFace(new Vector3(0, 0, -0.5f), -Vector3.UnitZ, Vector3.UnitY, 1f, 1f);
        b.AddFace(new Vector3(0, 0, 0.5f), Vector3.UnitZ, Vector3.UnitY, 1f, 1f);
        b.AddFace(new Vector3(0.5f, 0, 0), Vector3.UnitX, Vector3.UnitY, 1f, 1f);
        b.AddFace(new Vector3(-0.5f, 0, 0), -Vector3.UnitX, Vector3.UnitY, 1f, 1f);
        b.AddFace(new Vector3(0, 0.5f, 0), Vector3.UnitY, Vector3.UnitZ, 1f, 1f);
        b.AddFace(new Vector3(0, -0.5f, 0), -Vector3.UnitY, -Vector3.UnitZ, 1f, 1f);
        return b.Build("box");
    }

    private static Mesh Cylinder()
    {
        var b = new ShapeBuilder();
        for (int i = 0; i < Segments; i++)
        {
            var (c0, s0) = Around(i);
            var (c1, s1) = Around(i + 1);
            var n0 = new Vector3(c0, 0, s0);
            var n1 = new Vector3(c1, 0, s1);
            // The last segment ends at u = 32/32 = 1 instead of sharing the first vertices at u =
            // 0, which would run the whole texture backwards across one segment.
            float u0 = (float)i / Segments;
            float u1 = (float)(i + 1) / Segments;
            int a = b.Vertex(new Vector3(0.5f * c0, -0.5f, 0.5f * s0), n0, new Vector2(u0, 0));
            int bb = b.Vertex(new Vector3(0.5f * c0, 0.5f, 0.5f * s0), n0, new Vector2(u0, 1));
            int c = b.Vertex(new Vector3(0.5f * c1, 0.5f, 0.5f * s1), n1, new Vector2(u1, 1));
            int d = b.Vertex(new Vector3(0.5f * c1, -0.5f, 0.5f * s1), n1, new Vector2(u1, 0));
            b.Triangle(a, bb, c, n0 + n1);
            b.Triangle(a, c, d, n0 + n1);
        }

        Cap(b, 0.5f, Vector3.UnitY);
        Cap(b, -0.5f, -Vector3.UnitY);
        return b.Build("cylinder");
    }

    private static Mesh Cone()
    {
        var b = new ShapeBuilder();
        for (int i = 0; i < Segments; i++)
        {
            var (c0, s0) = Around(i);
            var (c1, s1) = Around(i + 1);
            var (cm, sm) = Around(i + 0.5f);

            // The side leans in by half a unit over one unit of height.
            var n0 = Vector3.Normalize(new Vector3(c0, 0.5f, s0));
            // The side runs along (-0.5c, 1, -0.5s), and its dot product with (c, 0.5, s) is -0.5
            // + 0.5 = 0, so this is perpendicular to it. Its length is about 1.118, hence the
            // normalizing.
            var n1 = Vector3.Normalize(new Vector3(c1, 0.5f, s1));
            var nm = Vector3.Normalize(new Vector3(cm, 0.5f, sm));
            int a = b.Vertex(new Vector3(0.5f * c0, -0.5f, 0.5f * s0), n0, new Vector2((float)i / Segments, 0));
            int d = b.Vertex(new Vector3(0.5f * c1, -0.5f, 0.5f * s1), n1, new Vector2((float)(i + 1) / Segments, 0));
            // Each segment has its own tip vertex, with the normal and u of its middle, since no
            // single normal suits all sides at the point.
            int tip = b.Vertex(new Vector3(0, 0.5f, 0), nm, new Vector2((i + 0.5f) / Segments, 1));
            b.Triangle(a, tip, d, nm);
        }

        Cap(b, -0.5f, -Vector3.UnitY);
        return b.Build("cone");
    }

    private static Mesh Sphere()
    {
        var b = new ShapeBuilder();
        for (int r = 0; r <= Rings; r++)
        {
            float phi = MathF.PI * r / Rings;
            for (int i = 0; i <= Segments; i++)
            {
                var (c, s) = Around(i);
                var n = new Vector3(MathF.Sin(phi) * c, MathF.Cos(phi), MathF.Sin(phi) * s);
                b.Vertex(n * 0.5f, n, new Vector2((float)i / Segments, 1f - (float)r / Rings));
            }
        }

        // Indices count on the vertices having been added row by row from the top pole, 33 to a
        // row, the last repeating the first position with u = 1. For r = 1, i = 0 the corners are
        // 33, 34, 66 and 67.
        int row = Segments + 1;
        for (int r = 0; r < Rings; r++)
        {
            for (int i = 0; i < Segments; i++)
            {
                int top0 = r * row + i;
                int top1 = top0 + 1;
                int bottom0 = top0 + row;
                int bottom1 = bottom0 + 1;
                var outward = b.Position(top0) + b.Position(bottom1);
                // In the top ring top0 and top1 are both at the pole, so this triangle would have
                // no area; in the bottom ring the same holds for bottom0 and bottom1. That leaves
                // 32 × 30 = 960 triangles.
                if (r > 0)
                {
                    b.Triangle(bottom0, top0, top1, outward);
                }

                if (r < Rings - 1)
                {
                    b.Triangle(bottom0, top1, bottom1, outward);
                }
            }
        }

        return b.Build("sphere");
    }

    /// <summary>
    /// The rim gets vertices of its own with the flat normal, which keeps the edge to the side
    /// sharp. Texture coordinates map the disc of radius 0.5 onto the circle inscribed in the
    /// texture.
    /// </summary>
    private static void Cap(ShapeBuilder b, float y, Vector3 normal)
    {
        int centre = b.Vertex(new Vector3(0, y, 0), normal, new Vector2(0.5f, 0.5f));
        for (int i = 0; i < Segments; i++)
        {
            var (c0, s0) = Around(i);
            var (c1, s1) = Around(i + 1);
            int a = b.Vertex(new Vector3(0.5f * c0, y, 0.5f * s0), normal, new Vector2(0.5f + 0.5f * c0, 0.5f + 0.5f * s0));
            int d = b.Vertex(new Vector3(0.5f * c1, y, 0.5f * s1), normal, new Vector2(0.5f + 0.5f * c1, 0.5f + 0.5f * s1));
            b.Triangle(centre, a, d, normal);
        }
    }

    /// <summary>
    /// Takes fractional steps, as the cone's tips need: step 8 is a quarter turn, giving about (0,
    /// 1).
    /// </summary>
    private static (float Cos, float Sin) Around(float step)
    {
        float angle = 2f * MathF.PI * step / Segments;
        return (MathF.Cos(angle), MathF.Sin(angle));
    }
}
