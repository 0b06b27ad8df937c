using System.Numerics;
using Slipstream.Engine;
using Slipstream.Game.Art;

namespace Slipstream.Game.Tests.Art;

/// <summary>
/// Meshes shaped so the software renderer shades less: cut quads that still carry their picture exactly as the
/// whole quad did, and backdrops whose nearer parts come first so the depth test spares what they hide.
/// </summary>
public sealed class DrawnOnceMeshTests
{
    [Fact]
    public void An_appended_builder_keeps_its_shapes_whole_and_its_thin_ones_out_of_the_distant_stand_in()
    {
        var first = new MeshBuilder();
        first.Box(Vector3.Zero, new Vector3(2f, 2f, 2f), Color.White);
        var second = new MeshBuilder();
        second.Box(new Vector3(5f, 0f, 0f), new Vector3(0.1f, 1f, 0.1f), Color.White);
        second.Box(new Vector3(9f, 0f, 0f), new Vector3(2f, 2f, 2f), Color.White);

        first.Append(second);
        var mesh = first.Build("joined", 200f, 0.25f);

        Assert.Equal(3 * 24, mesh.Vertices.Length);
        Assert.Equal(3 * 12, mesh.Indices.Length / 3);
        var far = Assert.IsType<Mesh>(mesh.Distant);
        Assert.Equal(2 * 12, far.Indices.Length / 3);

        // The appended big box keeps its own corners, not the first builder's.
        Assert.Equal(new Bounds(new Vector3(-1f, -1f, -1f), new Vector3(10f, 1f, 1f)), far.LocalBounds);
    }

    public static TheoryData<string> CutQuads => new() { "beam", "round" };

    [Theory]
    [MemberData(nameof(CutQuads))]
    public void A_cut_quad_lies_in_the_unit_quad_with_its_picture_where_the_whole_quad_had_it_and_faces_up(string which)
    {
        Mesh mesh;
        if (which == "beam")
        {
            mesh = PickupMeshes.FlatBeam;
        }
        else
        {
            var b = new MeshBuilder();
            b.RoundQuad(Vector3.Zero, new Vector3(0.5f, 0f, 0f), new Vector3(0f, 0f, 0.5f), Vector3.UnitY, Color.White);
            mesh = b.Build("round");
        }

        for (int i = 0; i < mesh.Vertices.Length; i++)
        {
            var p = mesh.Vertices[i];
            Assert.InRange(p.X, -0.5f, 0.5f);
            Assert.InRange(p.Z, -0.5f, 0.5f);
            Assert.Equal(p.X + 0.5f, mesh.Uvs[i].X, 5);
            Assert.Equal(p.Z + 0.5f, mesh.Uvs[i].Y, 5);
        }

        for (int t = 0; t < mesh.Indices.Length; t += 3)
        {
            var a = mesh.Vertices[mesh.Indices[t]];
            var n = Vector3.Cross(mesh.Vertices[mesh.Indices[t + 1]] - a, mesh.Vertices[mesh.Indices[t + 2]] - a);
            Assert.True(n.Y > 0f, $"triangle {t / 3} of {which} faces down");
        }
    }

    [Fact]
    public void The_octagon_round_a_disc_picture_leaves_none_of_the_disc_out()
    {
        var b = new MeshBuilder();
        b.RoundQuad(Vector3.Zero, Vector3.UnitX, Vector3.UnitY, -Vector3.UnitZ, Color.White);
        // Round the centre in order: the built mesh lists its corners as its triangles first use them.
        var corners = b.Build("round").Vertices.OrderBy(v => MathF.Atan2(v.Y, v.X)).ToArray();

        for (int k = 0; k < corners.Length; k++)
        {
            var p = corners[k];
            var q = corners[(k + 1) % corners.Length];

            // The distance of each edge's line from the centre: at least the disc's radius of 1.
            float reach = MathF.Abs(p.X * q.Y - p.Y * q.X) / Vector3.Distance(p, q);
            Assert.True(reach >= 0.9999f, $"edge {k} cuts into the disc ({reach})");
        }
    }

    [Theory]
    [InlineData(LevelKind.Highway)]
    [InlineData(LevelKind.City)]
    [InlineData(LevelKind.Night)]
    [InlineData(LevelKind.Urban)]
    public void The_backdrop_lays_its_nearer_range_before_the_farther_one(LevelKind kind)
    {
        var mesh = SkyMeshes.Backdrop(kind, LevelLooks.For(kind));
        float farthestSoFar = float.MinValue;
        for (int t = 0; t < mesh.Indices.Length; t += 3)
        {
            float z = mesh.Vertices[mesh.Indices[t]].Z;
            Assert.True(z >= farthestSoFar - 1f, $"triangle {t / 3} at {z} comes after one at {farthestSoFar}");
            farthestSoFar = MathF.Max(farthestSoFar, z);
        }
    }
}
