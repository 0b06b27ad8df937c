using System.Numerics;
using Slipstream.Engine;

namespace Slipstream.Desktop.Rendering;

/// <summary>Collects vertices and triangles for a built-in shape, winding every triangle to face outward.</summary>
internal sealed class ShapeBuilder
{
    private readonly List<Vector3> _positions = new();
    private readonly List<Vector3> _normals = new();
    private readonly List<Vector2> _uvs = new();
    private readonly List<ushort> _indices = new();

    public int Vertex(Vector3 position, Vector3 normal, Vector2 uv)
    {
        _positions.Add(position);
        _normals.Add(Vector3.Normalize(normal));
        _uvs.Add(uv);
        return _positions.Count - 1;
    }

    public Vector3 Position(int index) => _positions[index];

    /// <summary>
    /// Adds a triangle, wound clockwise as seen from the <paramref name="outward"/> side: the cross product
    /// of its first two edges points outward, which is how the game's meshes mark their front faces.
    /// </summary>
    public void Triangle(int a, int b, int c, Vector3 outward)
    {
        var n = Vector3.Cross(_positions[b] - _positions[a], _positions[c] - _positions[a]);
        if (Vector3.Dot(n, outward) < 0f)
        {
            (b, c) = (c, b);
        }

        _indices.Add((ushort)a);
        _indices.Add((ushort)b);
        _indices.Add((ushort)c);
    }

    /// <summary>A rectangle facing <paramref name="normal"/>, upright along <paramref name="up"/> for someone facing it.</summary>
    public void AddFace(Vector3 centre, Vector3 normal, Vector3 up, float width, float height)
    {
        // Facing the surface means looking along −normal; that viewer's right is up × view direction.
        var right = Vector3.Cross(up, -normal) * (width * 0.5f);
        var halfUp = up * (height * 0.5f);
        int bl = Vertex(centre - right - halfUp, normal, new Vector2(0, 0));
        int tl = Vertex(centre - right + halfUp, normal, new Vector2(0, 1));
        int tr = Vertex(centre + right + halfUp, normal, new Vector2(1, 1));
        int br = Vertex(centre + right - halfUp, normal, new Vector2(1, 0));
        Triangle(bl, tl, tr, normal);
        Triangle(bl, tr, br, normal);
    }

    public Mesh Build(string name) =>
        new(name, _positions.ToArray(), _normals.ToArray(), _uvs.ToArray(), _indices.ToArray());
}
