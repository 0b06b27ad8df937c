/*
 * Checks the meshes that BuiltinShapes makes for each shape: their bounds against the engine's
 * meshes, their winding against their normals, and the quad's facing and texture coordinates.
 * Vector bounds are compared through the Tolerance class at the end, since computed corners may
 * miss by a rounding error.
 */
using System.Numerics;
using Slipstream.Desktop.Rendering;
using Slipstream.Engine;

namespace Slipstream.Host.Tests.Desktop;

public class BuiltinShapesTests
{
    [Theory]
    [InlineData(MeshShape.Box)]
    [InlineData(MeshShape.Cylinder)]
    [InlineData(MeshShape.Cone)]
    [InlineData(MeshShape.Sphere)]
    [InlineData(MeshShape.Plane)]
    [InlineData(MeshShape.Quad)]
    public void Every_triangle_winds_as_a_front_face_on_the_outside_within_the_unit_bounds(MeshShape shape)
    {
        var mesh = BuiltinShapes.For(shape);
        // Cylinder, cone and sphere have to fill the same bounds as the box; only the flat shapes
        // have bounds of their own.
        var engineShape = shape switch
        {
            MeshShape.Plane => Mesh.Plane,
            MeshShape.Quad => Mesh.Quad,
            _ => Mesh.Box,
        };
        Assert.Equal(engineShape.LocalBounds.Min, mesh.LocalBounds.Min, new Tolerance());
        Assert.Equal(engineShape.LocalBounds.Max, mesh.LocalBounds.Max, new Tolerance());

        for (int i = 0; i < mesh.Indices.Length; i += 3)
        {
            int a = mesh.Indices[i];
            int b = mesh.Indices[i + 1];
            int c = mesh.Indices[i + 2];
            var face = Vector3.Cross(mesh.Vertices[b] - mesh.Vertices[a], mesh.Vertices[c] - mesh.Vertices[a]);
            // The cross product's length is twice the triangle's area, so one near zero has no
            // usable direction for the check below.
            Assert.True(face.Length() > 1e-7f, $"triangle {i / 3} of {shape} is degenerate");

            // The game's front faces: the first two edges' cross product points out, along the normals.
            var normal = mesh.Normals[a] + mesh.Normals[b] + mesh.Normals[c];
            // Only the sign matters, so the sum of the three normals needs no normalizing.
            Assert.True(Vector3.Dot(face, normal) > 0f, $"triangle {i / 3} of {shape} faces inward");
        }
    }

    [Fact]
    public void The_quad_faces_minus_z_and_reads_upright_from_the_front()
    {
        var quad = BuiltinShapes.For(MeshShape.Quad);
        for (int i = 0; i < quad.Vertices.Length; i++)
        {
            // The front looks along -z. With corners at ±0.5, adding 0.5 maps (-0.5, -0.5) to (0,
            // 0) and (0.5, 0.5) to (1, 1); a mirrored or upside-down picture would break one of
            // the two sums.
            Assert.Equal(-Vector3.UnitZ, quad.Normals[i]);

            // Texture coordinates run from the bottom-left corner, u along +x (right), v along +y (up).
            Assert.Equal(quad.Vertices[i].X + 0.5f, quad.Uvs[i].X, 5);
            Assert.Equal(quad.Vertices[i].Y + 0.5f, quad.Uvs[i].Y, 5);
        }
    }

    private sealed class Tolerance : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 x, Vector3 y) => Vector3.Distance(x, y) < 1e-4f;

        /// <summary>
        /// Vectors that count as equal may differ in their bits, so one constant hash keeps the
        /// rule that equal values share a hash.
        /// </summary>
        public int GetHashCode(Vector3 obj) => 0;
    }
}
