/*
 * Checks the simpler mesh that a mesh carries for far viewing: which shapes it keeps, when there
 * is none, and how closely a far axle matches the near one.
 */
using System.Numerics;
using Slipstream.Engine;
using Slipstream.Game.Art;

namespace Slipstream.Game.Tests.Art;

public sealed class DistantMeshTests
{
    [Fact]
    public void The_distant_stand_in_leaves_out_thin_shapes_and_keeps_only_the_vertices_it_uses()
    {
        var b = new MeshBuilder();
        b.Box(new Vector3(0f, 1f, 0f), new Vector3(2f, 2f, 2f), Color.White);
        // One unit tall, well over the 0.25 limit, but still thin because its other two sides are
        // 0.1.
        b.Box(new Vector3(5f, 0.5f, 0f), new Vector3(0.1f, 1f, 0.1f), Color.White);

        // A sagging cable spans a tall, long box of space but is thin all the same.
        b.Beam(new Vector3(-5f, 6f, 0f), new Vector3(-5f, 3f, 50f), 0.04f, 0.04f, Color.White);
        var mesh = b.Build("block", 200f, 0.25f);

        Assert.Equal(3 * 12, mesh.Indices.Length / 3);
        var far = Assert.IsType<Mesh>(mesh.Distant);
        Assert.Equal(200f, mesh.DistantFrom);
        // Only the first box is left: 12 triangles and 4 corners for each of its 6 faces, 24 in
        // all. The indices must fit that shortened vertex list.
        Assert.Equal(12, far.Indices.Length / 3);
        Assert.Equal(24, far.Vertices.Length);
        Assert.All(far.Indices, i => Assert.InRange(i, 0, far.Vertices.Length - 1));
        Assert.Equal(new Bounds(new Vector3(-1f, 0f, -1f), new Vector3(1f, 2f, 1f)), far.LocalBounds);
    }

    /// <summary>
    /// At 1 both shapes are kept and a copy would save nothing; at 0.05 both fall away and nothing
    /// would be left to draw.
    /// </summary>
    [Theory]
    [InlineData(1f)]
    [InlineData(0.05f)]
    public void There_is_no_stand_in_when_every_shape_is_kept_or_every_shape_is_thin(float size)
    {
        var b = new MeshBuilder();
        b.Box(Vector3.Zero, new Vector3(size, size, size), Color.White);
        b.Ball(new Vector3(3f, 0f, 0f), new Vector3(size), Color.White);

        Assert.Null(b.Build("same", 200f, 0.25f).Distant);
    }

    [Fact]
    public void A_far_axle_is_the_same_wheels_with_fewer_sides()
    {
        var near = VehicleMeshes.Axle(VehicleKind.Bus);
        var far = Assert.IsType<Mesh>(near.Distant);

        Assert.Equal(150f, near.DistantFrom);
        // Multiplied out to stay in whole numbers: the far axle must have under three quarters of
        // the near one's vertices.
        Assert.True(far.Vertices.Length * 4 < near.Vertices.Length * 3, $"{far.Vertices.Length} corners far against {near.Vertices.Length} near");
        Assert.True(Vector3.Distance(near.LocalBounds.Min, far.LocalBounds.Min) < 0.05f);
        Assert.True(Vector3.Distance(near.LocalBounds.Max, far.LocalBounds.Max) < 0.05f);
    }
}
