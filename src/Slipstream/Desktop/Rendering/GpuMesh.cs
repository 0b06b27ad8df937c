using Raylib_cs;
using EngineMesh = Slipstream.Engine.Mesh;
using MeshShape = Slipstream.Engine.MeshShape;

namespace Slipstream.Desktop.Rendering;

/// <summary>One engine mesh uploaded to the graphics card; owns the native copy and frees it once.</summary>
internal sealed unsafe class GpuMesh : IDisposable
{
    private Mesh _mesh;
    private bool _loaded;

    public GpuMesh(EngineMesh source)
    {
        if (source.ArraysReleased)
        {
            throw new InvalidOperationException($"Mesh '{source.Name}' was let go of once uploaded and cannot be uploaded again.");
        }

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
    /// The card's copy of <paramref name="mesh"/> (a built-in shape's from the renderer's own make of it). A
    /// game mesh's arrays are let go once uploaded, so the copy must be kept for as long as the mesh lives.
    /// </summary>
    public static GpuMesh Upload(EngineMesh mesh)
    {
        if (mesh.Shape != MeshShape.Custom)
        {
            return new GpuMesh(BuiltinShapes.For(mesh.Shape));
        }

        var uploaded = new GpuMesh(mesh);
        mesh.ReleaseArrays();
        return uploaded;
    }

    /// <summary>Whether a mesh's card copy, once freed, could be made again from it.</summary>
    public static bool CanUploadAgain(EngineMesh mesh) => !mesh.ArraysReleased;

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
