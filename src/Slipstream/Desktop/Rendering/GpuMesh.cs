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
    }

    public ref Mesh Native => ref _mesh;

    public void Dispose()
    {
        if (_loaded)
        {
            Raylib.UnloadMesh(_mesh);
            _loaded = false;
        }
    }
}
