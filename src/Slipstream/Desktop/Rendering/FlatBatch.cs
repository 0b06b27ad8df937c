using System.Numerics;

namespace Slipstream.Desktop.Rendering;

/// <summary>
/// Gathers the flat pieces of a camera drawn over the world into runs drawn as one mesh each: every piece a
/// quad whose corners are already on the screen (x and y from −1 to 1) at the depth of its place in the
/// stacking order, its picture on the <see cref="FlatAtlas"/>. A run ends where something else (a label, a
/// bar, a piece off the atlas) has to go between. Each run of a frame takes a mesh of its own, so a mesh the
/// renderer may still be drawing from is never rewritten in the same frame; nothing is allocated once the
/// meshes are made.
/// </summary>
internal sealed class FlatBatch : IDisposable
{
    public const int QuadsPerRun = 256;

    private readonly Vector3[] _positions = new Vector3[QuadsPerRun * 4];
    private readonly Vector2[] _uvs = new Vector2[QuadsPerRun * 4];
    private readonly Raylib_cs.Color[] _colors = new Raylib_cs.Color[QuadsPerRun * 4];
    private readonly List<FlatBatchMesh> _meshes = new();
    private int _used;

    public int Quads { get; private set; }

    /// <summary>The corners gathered so far, four a quad.</summary>
    public ReadOnlySpan<Vector3> Positions => _positions.AsSpan(0, Quads * 4);

    /// <summary>Their atlas coordinates, as the flat shader takes them (v from the bottom).</summary>
    public ReadOnlySpan<Vector2> Uvs => _uvs.AsSpan(0, Quads * 4);

    /// <summary>Every mesh is free again: the last frame has been handed to the driver.</summary>
    public void BeginFrame() => _used = 0;

    /// <summary>
    /// Adds a quad by its corners in the order bottom-left, top-left, top-right, bottom-right (as the unit
    /// quad's), its picture's place on the atlas as (left, right, top, bottom), and its colour.
    /// </summary>
    public void Add(in Vector3 bottomLeft, in Vector3 topLeft, in Vector3 topRight, in Vector3 bottomRight, in Vector4 picture, Raylib_cs.Color color)
    {
        int c = Quads * 4;
        _positions[c] = bottomLeft;
        _positions[c + 1] = topLeft;
        _positions[c + 2] = topRight;
        _positions[c + 3] = bottomRight;

        // The flat shader turns the picture upright (v from the bottom); these are given from the top.
        _uvs[c] = new Vector2(picture.X, 1f - picture.W);
        _uvs[c + 1] = new Vector2(picture.X, 1f - picture.Z);
        _uvs[c + 2] = new Vector2(picture.Y, 1f - picture.Z);
        _uvs[c + 3] = new Vector2(picture.Y, 1f - picture.W);
        _colors[c] = color;
        _colors[c + 1] = color;
        _colors[c + 2] = color;
        _colors[c + 3] = color;
        Quads++;
    }

    /// <summary>
    /// Adds a four-cornered shape (corners in order round it; a triangle repeats its last corner) with each
    /// corner's own atlas coordinates, given from the top as for <see cref="Add(in Vector3, in Vector3, in Vector3, in Vector3, in Vector4, Raylib_cs.Color)"/>.
    /// </summary>
    public void Add(ReadOnlySpan<Vector3> corners, ReadOnlySpan<Vector2> atlas, Raylib_cs.Color color)
    {
        int c = Quads * 4;
        for (int k = 0; k < 4; k++)
        {
            _positions[c + k] = corners[k];
            _uvs[c + k] = new Vector2(atlas[k].X, 1f - atlas[k].Y);
            _colors[c + k] = color;
        }

        Quads++;
    }

    /// <summary>The run gathered so far, sent to a mesh of this frame's own; the batch is empty again.</summary>
    public FlatBatchMesh TakeRun()
    {
        if (_used == _meshes.Count)
        {
            _meshes.Add(new FlatBatchMesh(QuadsPerRun));
        }

        var mesh = _meshes[_used++];
        mesh.Update(Positions, Uvs, _colors, Quads);
        Quads = 0;
        return mesh;
    }

    public void Dispose()
    {
        foreach (var mesh in _meshes)
        {
            mesh.Dispose();
        }

        _meshes.Clear();
    }
}
