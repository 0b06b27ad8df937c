using System.Numerics;
using Raylib_cs;

namespace Slipstream.Desktop.Rendering;

/// <summary>
/// The quads of one run of flat pieces on the graphics card: corners already placed on the screen, atlas
/// coordinates and each piece's colour. Rewritten in place frame after frame; only the quads sent are
/// drawn. Owns its mesh and frees it once.
/// </summary>
internal sealed unsafe class FlatBatchMesh : IDisposable
{
    private Mesh _mesh;
    private bool _loaded;

    public FlatBatchMesh(int capacity)
    {
        _mesh = new Mesh(capacity * 4, capacity * 2);
        _mesh.AllocVertices();
        _mesh.AllocTexCoords();
        _mesh.AllocColors();
        _mesh.AllocIndices();
        QuadIndices.Fill(_mesh.IndicesAs<ushort>(), capacity);

        Raylib.UploadMesh(ref _mesh, true);
        _loaded = true;
    }

    public ref Mesh Native => ref _mesh;

    /// <summary>Sends the first <paramref name="quads"/> quads of the buffers and draws only those.</summary>
    public void Update(ReadOnlySpan<Vector3> positions, ReadOnlySpan<Vector2> uvs, ReadOnlySpan<Raylib_cs.Color> colors, int quads)
    {
        int corners = quads * 4;
        fixed (Vector3* p = positions)
        {
            Raylib.UpdateMeshBuffer(_mesh, 0, p, corners * sizeof(Vector3), 0);
        }

        fixed (Vector2* t = uvs)
        {
            Raylib.UpdateMeshBuffer(_mesh, 1, t, corners * sizeof(Vector2), 0);
        }

        fixed (Raylib_cs.Color* c = colors)
        {
            Raylib.UpdateMeshBuffer(_mesh, 3, c, corners * sizeof(Raylib_cs.Color), 0);
        }

        _mesh.TriangleCount = quads * 2;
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
