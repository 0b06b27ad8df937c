using System.Numerics;
using Slipstream.Engine;

namespace Slipstream.Hosting.Demo;

/// <summary>A hand-made mesh for the demo: a four-sided pyramid with a colour at each corner.</summary>
internal static class DemoMeshes
{
    public static Mesh Pyramid()
    {
        var apex = new Vector3(0f, 1f, 0f);
        Vector3[] corners = [new(-0.5f, 0f, -0.5f), new(0.5f, 0f, -0.5f), new(0.5f, 0f, 0.5f), new(-0.5f, 0f, 0.5f)];
        Color[] tints = [new(1f, 0.2f, 0.2f), new(0.2f, 1f, 0.2f), new(0.2f, 0.4f, 1f), new(1f, 1f, 0.2f)];
        var vertices = new List<Vector3>();
        var normals = new List<Vector3>();
        var colors = new List<Color>();
        var indices = new List<ushort>();
        for (int i = 0; i < 4; i++)
        {
            var a = corners[i];
            var b = corners[(i + 1) % 4];

            // Clockwise seen from outside: the cross product of the first two edges points outward.
            var n = Vector3.Normalize(Vector3.Cross(apex - a, b - a));
            int first = vertices.Count;
            vertices.AddRange([a, apex, b]);
            normals.AddRange([n, n, n]);
            colors.AddRange([tints[i], Color.White, tints[(i + 1) % 4]]);
            indices.AddRange([(ushort)first, (ushort)(first + 1), (ushort)(first + 2)]);
        }

        var uvs = new Vector2[vertices.Count];
        return new Mesh("demo-pyramid", vertices.ToArray(), normals.ToArray(), uvs, indices.ToArray(), colors.ToArray());
    }
}
