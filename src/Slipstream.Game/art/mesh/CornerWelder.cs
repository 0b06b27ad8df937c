namespace Slipstream.Game.Art;

/// <summary>
/// Makes a <see cref="MeshBuilder"/>'s triangles into a mesh: leaves out the faces its viewer can never see
/// the front of, and shares the corners the triangles repeat, exactly or, for a mesh lit flat, by place.
/// </summary>
internal sealed class CornerWelder
{
    private readonly List<Vector3> _vertices;
    private readonly List<Vector3> _normals;
    private readonly List<Vector2> _uvs;
    private readonly List<Color> _colors;
    private readonly ViewerReach? _reach;

    public CornerWelder(List<Vector3> vertices, List<Vector3> normals, List<Vector2> uvs, List<Color> colors, ViewerReach? reach)
    {
        _vertices = vertices;
        _normals = normals;
        _uvs = uvs;
        _colors = colors;
        _reach = reach;
    }

    /// <summary>
    /// A mesh of just these triangles, holding only the corners they use, each distinct corner once. The
    /// software renderer works out every corner a draw hands it on its one submitting thread, and shapes that
    /// meet (a cylinder's cap fan, a cone's base, neighbouring faces of one colour) repeat the same corner
    /// exactly: sharing it draws the same picture for less of that thread's work.
    /// </summary>
    public Mesh Weld(string name, List<ushort> indices, bool flatLit, bool untextured)
    {
        if (flatLit)
        {
            return untextured ? SharedFlat(name, indices) : throw new InvalidOperationException($"Mesh '{name}' is lit flat but not untextured: its corners carry no texture place.");
        }

        var remap = new int[_vertices.Count];
        Array.Fill(remap, -1);
        var seen = new Dictionary<Corner, ushort>();
        var vertices = new List<Vector3>();
        var normals = new List<Vector3>();
        var uvs = new List<Vector2>();
        var colors = new List<Color>();
        var compact = new List<ushort>(indices.Count);
        for (int t = 0; t + 2 < indices.Count; t += 3)
        {
            if (_reach is { } reach && !reach.CanSee(_vertices[indices[t]], _vertices[indices[t + 1]], _vertices[indices[t + 2]]))
            {
                continue;
            }

            for (int i = t; i < t + 3; i++)
            {
                int v = indices[i];
                if (remap[v] < 0)
                {
                    var corner = new Corner(_vertices[v], _normals[v], _uvs[v], _colors[v]);
                    if (!seen.TryGetValue(corner, out ushort shared))
                    {
                        shared = (ushort)vertices.Count;
                        seen.Add(corner, shared);
                        vertices.Add(corner.Position);
                        normals.Add(corner.Normal);
                        uvs.Add(corner.Uv);
                        colors.Add(corner.Color);
                    }

                    remap[v] = shared;
                }

                compact.Add((ushort)remap[v]);
            }
        }

        return new Mesh(name, vertices.ToArray(), normals.ToArray(), uvs.ToArray(), compact.ToArray(), colors.ToArray());
    }

    /// <summary>
    /// The triangles with their corners shared across faces: a corner is one place, and carries the normal and
    /// colour of the faces whose last corner it is. Each triangle is turned (keeping its winding) so that its
    /// last corner is one already carrying its face's normal and colour, or else one not yet carrying any;
    /// only when neither is there does a place get a second corner.
    /// </summary>
    private Mesh SharedFlat(string name, List<ushort> indices)
    {
        var places = new Dictionary<Vector3, List<ushort>>();
        var vertices = new List<Vector3>();
        var normals = new List<Vector3>();
        var colors = new List<Color>();
        var lastOf = new List<bool>();
        var compact = new List<ushort>(indices.Count);
        Span<int> corners = stackalloc int[3];
        for (int t = 0; t + 2 < indices.Count; t += 3)
        {
            if (_reach is { } reach && !reach.CanSee(_vertices[indices[t]], _vertices[indices[t + 1]], _vertices[indices[t + 2]]))
            {
                continue;
            }

            var normal = _normals[indices[t]];
            var color = _colors[indices[t]];
            int turn = -1;
            int last = -1;
            for (int r = 0; r < 3 && turn < 0; r++)
            {
                if (places.TryGetValue(_vertices[indices[t + r]], out var atPlace))
                {
                    foreach (ushort v in atPlace)
                    {
                        if (lastOf[v] && normals[v] == normal && colors[v] == color)
                        {
                            turn = r;
                            last = v;
                            break;
                        }
                    }
                }
            }

            // Else a corner no triangle ends on yet takes this face's normal and colour (what it carried only
            // lit the corner of faces that take theirs from elsewhere); else a place with no corner yet.
            for (int r = 0; r < 3 && turn < 0; r++)
            {
                if (places.TryGetValue(_vertices[indices[t + r]], out var atPlace))
                {
                    foreach (ushort v in atPlace)
                    {
                        if (!lastOf[v])
                        {
                            turn = r;
                            last = v;
                            normals[v] = normal;
                            colors[v] = color;
                            lastOf[v] = true;
                            break;
                        }
                    }
                }
            }

            for (int r = 0; r < 3 && turn < 0; r++)
            {
                if (!places.ContainsKey(_vertices[indices[t + r]]))
                {
                    turn = r;
                }
            }

            if (turn < 0)
            {
                turn = 2;
            }

            if (last < 0)
            {
                last = NewCorner(_vertices[indices[t + turn]], normal, color, places, vertices, normals, colors, lastOf);
                lastOf[last] = true;
            }

            // The turned triangle ends on the chosen corner: (a, b, c) becomes (b, c, a) or (c, a, b).
            for (int k = 0; k < 2; k++)
            {
                var place = _vertices[indices[t + (turn + 1 + k) % 3]];
                corners[k] = places.TryGetValue(place, out var atPlace)
                    ? atPlace[0]
                    : NewCorner(place, normal, color, places, vertices, normals, colors, lastOf);
            }

            compact.Add((ushort)corners[0]);
            compact.Add((ushort)corners[1]);
            compact.Add((ushort)last);
        }

        var uvs = new Vector2[vertices.Count];
        return new Mesh(name, vertices.ToArray(), normals.ToArray(), uvs, compact.ToArray(), colors.ToArray()) { FlatLit = true };
    }

    private static ushort NewCorner(Vector3 place, Vector3 normal, Color color, Dictionary<Vector3, List<ushort>> places, List<Vector3> vertices, List<Vector3> normals, List<Color> colors, List<bool> lastOf)
    {
        var v = checked((ushort)vertices.Count);
        vertices.Add(place);
        normals.Add(normal);
        colors.Add(color);
        lastOf.Add(false);
        if (!places.TryGetValue(place, out var atPlace))
        {
            atPlace = new List<ushort>(2);
            places.Add(place, atPlace);
        }

        atPlace.Add(v);
        return v;
    }

    private readonly record struct Corner(Vector3 Position, Vector3 Normal, Vector2 Uv, Color Color);
}
