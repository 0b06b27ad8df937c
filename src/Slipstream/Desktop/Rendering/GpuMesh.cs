using Raylib_cs;
using EngineMesh = Slipstream.Engine.Mesh;

namespace Slipstream.Desktop.Rendering;

/// <summary>One engine mesh uploaded to the graphics card; owns the native copy and frees it once.</summary>
internal sealed unsafe class GpuMesh : IDisposable
{
    private Mesh _mesh;
    private bool _loaded;

    public GpuMesh(EngineMesh source)
    {
        var vertices = source.Vertices;
        _mesh = new Mesh(vertices.Length, source.Indices.Length / 3);
        _mesh.AllocVertices();
        _mesh.AllocNormals();
        _mesh.AllocTexCoords();
        _mesh.AllocIndices();
        var pos = _mesh.VerticesAs<System.Numerics.Vector3>();
        var nrm = _mesh.NormalsAs<System.Numerics.Vector3>();
        var uv = _mesh.TexCoordsAs<System.Numerics.Vector2>();
        for (int i = 0; i < vertices.Length; i++)
        {
            pos[i] = vertices[i];
            nrm[i] = source.Normals[i];
            uv[i] = source.Uvs[i];
        }

        source.Indices.AsSpan().CopyTo(_mesh.IndicesAs<ushort>());
        if (source.Colors is { } colors)
        {
            _mesh.AllocColors();
            var col = _mesh.ColorsAs<Color>();
            for (int i = 0; i < colors.Length; i++)
            {
                col[i] = ColorConvert.ToRaylib(colors[i]);
            }
        }

        Raylib.UploadMesh(ref _mesh, false);
        _loaded = true;
        FreeCpuCopy();
    }

    public ref Mesh Native => ref _mesh;

    /// <summary>
    /// Drops the corner arrays raylib keeps beside the uploaded buffers: the card draws from its own copy
    /// and nothing reads them back, so they would only double every mesh in memory. The indices stay:
    /// drawing asks whether a mesh has them to choose indexed drawing, and they are the smallest part.
    /// Unloading frees the buffers and skips the emptied arrays.
    /// </summary>
    private void FreeCpuCopy()
    {
        Raylib.MemFree(_mesh.Vertices);
        Raylib.MemFree(_mesh.Normals);
        Raylib.MemFree(_mesh.TexCoords);
        Raylib.MemFree(_mesh.Colors);
        _mesh.Vertices = null;
        _mesh.Normals = null;
        _mesh.TexCoords = null;
        _mesh.Colors = null;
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
