using System.Numerics;
using EngineCamera = Slipstream.Engine.Camera;

namespace Slipstream.Desktop.Rendering;

/// <summary>
/// What one camera draws this frame, sorted. The first camera that clears the picture (the world) keeps its
/// opaque surfaces nearest first and the rest farthest first. A camera drawn over it (the HUD and menus)
/// keeps everything in one list farthest first: its stacking order, from which each piece gets a depth of
/// its own in the camera's slice of the depth buffer. Reused frame after frame; nothing here allocates once
/// the lists have grown to a busy frame.
/// </summary>
internal sealed class CameraPass
{
    private PassItem[] _opaque = new PassItem[256];
    private PassItem[] _layered = new PassItem[128];

    /// <summary>True for a camera drawn over an earlier one without clearing it.</summary>
    public bool Over { get; private set; }

    /// <summary>The part of the depth buffer this camera draws into: later cameras nearer.</summary>
    public double SliceNear { get; private set; }

    public double SliceFar { get; private set; }

    /// <summary>True once a piece's solid part has been laid this frame: the see-through pass then needs the depth test.</summary>
    public bool SolidLaid { get; set; }

    private LayeredPiece[] _pieces = new LayeredPiece[128];

    /// <summary>What the opaque work found and laid of the <paramref name="rank"/>-th piece this frame.</summary>
    public ref LayeredPiece Piece(int rank)
    {
        if (_pieces.Length < _layered.Length)
        {
            Array.Resize(ref _pieces, _layered.Length);
        }

        return ref _pieces[rank];
    }

    public int OpaqueCount { get; private set; }

    public int LayeredCount { get; private set; }

    public ReadOnlySpan<PassItem> Opaque => _opaque.AsSpan(0, OpaqueCount);

    public ReadOnlySpan<PassItem> Layered => _layered.AsSpan(0, LayeredCount);

    /// <summary>Sorts what <paramref name="camera"/> sees of the draw list; returns how many surfaces its view left out.</summary>
    public int Fill(EngineCamera camera, bool over, double sliceNear, double sliceFar, DrawList list)
    {
        Over = over;
        SliceNear = sliceNear;
        SliceFar = sliceFar;
        OpaqueCount = 0;
        LayeredCount = 0;
        int culled = 0;
        var view = camera.ViewMatrix;
        var meshes = list.Meshes;
        for (int i = 0; i < meshes.Length; i++)
        {
            ref readonly var item = ref meshes[i];
            if (!camera.Sees(item.Layer))
            {
                continue;
            }

            if (!camera.SeesBounds(item.Bounds))
            {
                culled++;
                continue;
            }

            float depth = Vector3.Transform(item.Bounds.Center, view).Z;
            if (item.Renderer.Material.Transparent)
            {
                Add(ref _layered, LayeredCount++, new PassItem(depth, i, PassItemKind.TransparentMesh));
            }
            else if (over)
            {
                Add(ref _layered, LayeredCount++, new PassItem(depth, i, PassItemKind.OpaqueMesh));
            }
            else
            {
                Add(ref _opaque, OpaqueCount++, new PassItem(depth, i, PassItemKind.OpaqueMesh));
            }
        }

        var overlays = list.Overlays;
        for (int i = 0; i < overlays.Length; i++)
        {
            ref readonly var item = ref overlays[i];
            if (camera.Sees(item.Layer))
            {
                float z = Vector3.Transform(item.World.Translation, view).Z;
                if (z > camera.NearPlane && z < camera.FarPlane)
                {
                    Add(ref _layered, LayeredCount++, new PassItem(z, i, PassItemKind.Overlay));
                }
            }
        }

        // Nearest first: what is hidden behind a car or a building then fails the depth test before it is
        // shaded, which is most of a software renderer's work.
        PassItemSort.NearFirst(_opaque.AsSpan(0, OpaqueCount));
        PassItemSort.FarFirst(_layered.AsSpan(0, LayeredCount));
        return culled;
    }

    /// <summary>
    /// The one depth the <paramref name="rank"/>-th piece of a camera drawn over another is drawn at: later
    /// pieces nearer, all inside this camera's slice. Pieces of a flat HUD need no depth of their own beyond
    /// their order, and a depth per piece lets a piece be drawn in two parts that fit exactly.
    /// </summary>
    public double RankDepth(int rank) => SliceFar - (SliceFar - SliceNear) * (rank + 1) / (LayeredCount + 1);

    private static void Add(ref PassItem[] items, int at, in PassItem item)
    {
        if (at == items.Length)
        {
            Array.Resize(ref items, items.Length * 2);
        }

        items[at] = item;
    }
}
