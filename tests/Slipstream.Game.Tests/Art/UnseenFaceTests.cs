using System.Numerics;
using Slipstream.Engine;
using Slipstream.Game.Art;

namespace Slipstream.Game.Tests.Art;

/// <summary>
/// Meshes that hand the renderer fewer corners for the same picture: faces the riding camera can never see the
/// front of are left out of the road blocks, and corners that shapes repeat exactly are shared.
/// </summary>
public sealed class UnseenFaceTests
{
    private static readonly ViewerReach Chase = RoadLayout.ChaseView;

    public static TheoryData<Vector3, Vector3, Vector3[]> Boxes => new()
    {
        // A post on the right verge: the camera only ever sees its road side, its top and its back-down-the-road end.
        { new Vector3(20f, 0.5f, 10f), new Vector3(1f, 1f, 1f), [-Vector3.UnitX, Vector3.UnitY, -Vector3.UnitZ] },
        { new Vector3(-20f, 0.5f, 10f), new Vector3(1f, 1f, 1f), [Vector3.UnitX, Vector3.UnitY, -Vector3.UnitZ] },

        // A sign over the road, wider than the camera's reach: seen from below, never from its sides.
        { new Vector3(0f, 6f, 10f), new Vector3(4f, 1f, 0.2f), [Vector3.UnitY, -Vector3.UnitY, -Vector3.UnitZ] },

        // A block the camera can pass beside on both sides (wider than nothing, narrower than its reach).
        { new Vector3(0f, 6f, 10f), new Vector3(0.4f, 1f, 0.2f), [Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, -Vector3.UnitZ] },

        // A tower taller than the camera ever rises: its roof is out of sight, its underside at the ground too.
        { new Vector3(30f, 75f, 10f), new Vector3(10f, 150f, 10f), [-Vector3.UnitX, -Vector3.UnitZ] },
    };

    [Theory]
    [MemberData(nameof(Boxes))]
    public void A_road_block_keeps_only_the_faces_the_riding_camera_can_see_the_front_of(Vector3 center, Vector3 size, Vector3[] kept)
    {
        var b = new MeshBuilder { SeenFrom = Chase };
        b.Box(center, size, Color.White);
        var mesh = b.Build("box");

        var normals = new HashSet<Vector3>();
        for (int t = 0; t < mesh.Indices.Length; t += 3)
        {
            normals.Add(mesh.Normals[mesh.Indices[t]]);
        }

        Assert.Equal(kept.ToHashSet(), normals);
        Assert.Equal(kept.Length * 2, mesh.Indices.Length / 3);
        Assert.Equal(kept.Length * 4, mesh.Vertices.Length);
    }

    [Fact]
    public void A_face_left_out_faces_away_from_every_camera_place_in_reach_that_has_it_ahead()
    {
        var rng = new Random(7);
        int left = 0;
        for (int k = 0; k < 4000; k++)
        {
            var a = RandomPoint(rng);
            var b = a + RandomOffset(rng);
            var c = a + RandomOffset(rng);
            if (Chase.CanSee(a, b, c))
            {
                continue;
            }

            left++;
            var n = Vector3.Cross(b - a, c - a);
            float ahead = MathF.Max(a.Z, MathF.Max(b.Z, c.Z)) - 0.001f;
            for (float x = -Chase.HalfWidth; x <= Chase.HalfWidth; x += Chase.HalfWidth / 2f)
            {
                for (float y = Chase.Lowest; y <= Chase.Highest; y += 1f)
                {
                    foreach (float z in (ReadOnlySpan<float>)[ahead, ahead - 5f, ahead - 50f, ahead - 1000f])
                    {
                        Assert.True(Vector3.Dot(n, new Vector3(x, y, z) - a) <= 0f, $"triangle {a} {b} {c} seen from {x}, {y}, {z}");
                    }
                }
            }
        }

        Assert.InRange(left, 100, 3900);
    }

    [Fact]
    public void Corners_repeated_exactly_are_shared_and_the_triangles_keep_their_corners()
    {
        var painted = new MeshBuilder { Untextured = true };
        var textured = new MeshBuilder();
        foreach (var b in (MeshBuilder[])[painted, textured])
        {
            b.Cylinder(Vector3.Zero, 0.6f, 0.2f, Color.White, new Color(0.9f, 0.7f, 0.1f), 18);
            b.Cone(new Vector3(3f, 0f, 0f), 1f, 2f, Color.White, 10);
        }

        var shared = painted.Build("painted");
        var separate = textured.Build("textured");

        // Each cap and the cone's base is one fan round its centre (its first and last corners only
        // differ by the rounding of a whole turn); the sides keep a normal of their own at every corner.
        Assert.Equal(4 * 18 + 2 * (18 + 2) + 3 * 10 + (10 + 2), shared.Vertices.Length);
        Assert.True(separate.Vertices.Length > shared.Vertices.Length);
        Assert.Equal(separate.Indices.Length, shared.Indices.Length);
        var sharedColors = Assert.IsType<Color[]>(shared.Colors);
        var separateColors = Assert.IsType<Color[]>(separate.Colors);
        for (int i = 0; i < shared.Indices.Length; i++)
        {
            Assert.Equal(separate.Vertices[separate.Indices[i]], shared.Vertices[shared.Indices[i]]);
            Assert.Equal(separate.Normals[separate.Indices[i]], shared.Normals[shared.Indices[i]]);
            Assert.Equal(separateColors[separate.Indices[i]], sharedColors[shared.Indices[i]]);
        }
    }

    [Fact]
    public void A_mesh_lit_flat_ends_every_triangle_on_a_corner_carrying_its_face()
    {
        MeshBuilder Shapes(bool flat)
        {
            var b = new MeshBuilder { SeenFrom = Chase, Untextured = true, FlatLit = flat };
            StreetFurniture.GuardRail(b, 12.2f, 0f, 40f);
            b.Box(new Vector3(-14f, 0.09f, 75f), new Vector3(5f, 0.18f, 150f), new Color(0.5f, 0.5f, 0.5f));
            b.Box(new Vector3(-11.3f, 0.1f, 75f), new Vector3(0.3f, 0.2f, 150f), new Color(0.7f, 0.7f, 0.7f));
            StreetFurniture.Tree(b, new Vector3(20f, 0f, 30f), 9f, new Random(3), StreetFurniture.Leaf);
            b.Cylinder(new Vector3(-20f, 4f, 60f), 0.3f, 8f, StreetFurniture.Pole, StreetFurniture.Steel, 8);
            b.Cone(new Vector3(25f, 0f, 90f), 2f, 6f, StreetFurniture.Needle, 9);
            return b;
        }

        var shared = Shapes(true).Build("flat");
        var separate = Shapes(false).Build("apart");

        Assert.True(shared.FlatLit);
        Assert.True(shared.Vertices.Length * 2 < separate.Vertices.Length, $"{shared.Vertices.Length} corners against {separate.Vertices.Length}");
        Assert.Equal(separate.Indices.Length, shared.Indices.Length);
        var sharedColors = Assert.IsType<Color[]>(shared.Colors);
        var separateColors = Assert.IsType<Color[]>(separate.Colors);
        for (int t = 0; t < shared.Indices.Length; t += 3)
        {
            var s0 = shared.Vertices[shared.Indices[t]];
            var s1 = shared.Vertices[shared.Indices[t + 1]];
            var s2 = shared.Vertices[shared.Indices[t + 2]];
            var a = separate.Vertices[separate.Indices[t]];
            var b = separate.Vertices[separate.Indices[t + 1]];
            var c = separate.Vertices[separate.Indices[t + 2]];

            // The same triangle, turned round at most: same corners, same winding.
            Assert.True((s0, s1, s2) == (a, b, c) || (s0, s1, s2) == (b, c, a) || (s0, s1, s2) == (c, a, b), $"triangle {t / 3}");
            int last = shared.Indices[t + 2];
            Assert.Equal(separate.Normals[separate.Indices[t]], shared.Normals[last]);
            Assert.Equal(separateColors[separate.Indices[t]], sharedColors[last]);
        }
    }

    private static Vector3 RandomPoint(Random rng) =>
        new((float)(rng.NextDouble() * 80 - 40), (float)(rng.NextDouble() * 120 - 10), (float)(rng.NextDouble() * 150));

    private static Vector3 RandomOffset(Random rng) =>
        new((float)(rng.NextDouble() * 4 - 2), (float)(rng.NextDouble() * 4 - 2), (float)(rng.NextDouble() * 4 - 2));
}
