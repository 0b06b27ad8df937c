using System.Numerics;
using Raylib_cs;

namespace Slipstream.Desktop.Rendering;

/// <summary>
/// A label's glyph quads on the graphics card, made with room for more glyphs than it shows: a new text
/// rewrites the corner positions and texture coordinates in place and draws only the glyphs it has, so a
/// counter that changes every few frames neither allocates nor makes a new mesh. Owns its mesh and frees it once.
/// </summary>
internal sealed unsafe class GlyphMesh : IDisposable
{
    private Mesh _mesh;
    private bool _loaded;

    public GlyphMesh(int capacity)
    {
        Capacity = capacity;
        _mesh = new Mesh(capacity * 4, capacity * 2);
        _mesh.AllocVertices();
        _mesh.AllocNormals();
        _mesh.AllocTexCoords();
        _mesh.AllocIndices();
        var normals = _mesh.NormalsAs<Vector3>();
        normals.Fill(-Vector3.UnitZ);
        QuadIndices.Fill(_mesh.IndicesAs<ushort>(), capacity);

        Raylib.UploadMesh(ref _mesh, true);
        _loaded = true;
    }

    /// <summary>The most glyphs this mesh can show.</summary>
    public int Capacity { get; }

    public int Glyphs { get; private set; }

    public ref Mesh Native => ref _mesh;

    /// <summary>Shows the first <paramref name="glyphs"/> quads of the buffers (at most <see cref="Capacity"/>).</summary>
    public void Update(ReadOnlySpan<Vector3> positions, ReadOnlySpan<Vector2> uvs, int glyphs)
    {
        Glyphs = Math.Min(glyphs, Capacity);
        int corners = Glyphs * 4;
        positions[..corners].CopyTo(_mesh.VerticesAs<Vector3>());
        uvs[..corners].CopyTo(_mesh.TexCoordsAs<Vector2>());
        fixed (Vector3* p = positions)
        {
            Raylib.UpdateMeshBuffer(_mesh, 0, p, corners * sizeof(Vector3), 0);
        }

        fixed (Vector2* t = uvs)
        {
            Raylib.UpdateMeshBuffer(_mesh, 1, t, corners * sizeof(Vector2), 0);
        }

        // Only the glyphs shown are drawn; the rest of the room waits for a longer text.
        _mesh.TriangleCount = Glyphs * 2;
    }

    public void Dispose()
    {
        if (_loaded)
        {
            Raylib.UnloadMesh(_mesh);
            _loaded = false;
        }
    }
}
