using Slipstream.Engine;

namespace Slipstream.Desktop.Rendering;

/// <summary>
/// What the world shows this frame, read once before drawing: every active, enabled renderer, label,
/// slider and point light, with the world placement each is drawn at. Reading only; nothing is changed.
/// </summary>
internal sealed class DrawList
{
    // Room for the busiest ride (night, over 500 surfaces) from the start: growing mid-ride would make a
    // large-object allocation, the kind that only a full collection takes back.
    private MeshItem[] _meshes = new MeshItem[1024];
    private OverlayItem[] _overlays = new OverlayItem[64];
    private LightItem[] _lights = new LightItem[8];

    public int MeshCount { get; private set; }

    public int OverlayCount { get; private set; }

    public int LightCount { get; private set; }

    public ReadOnlySpan<MeshItem> Meshes => _meshes.AsSpan(0, MeshCount);

    public ReadOnlySpan<OverlayItem> Overlays => _overlays.AsSpan(0, OverlayCount);

    public ReadOnlySpan<LightItem> Lights => _lights.AsSpan(0, LightCount);

    public void Gather(World world)
    {
        MeshCount = 0;
        OverlayCount = 0;
        LightCount = 0;
        var objects = world.Objects;
        for (int o = 0; o < objects.Count; o++)
        {
            var obj = objects[o];
            if (obj.IsDestroyed || !obj.ActiveInHierarchy)
            {
                continue;
            }

            var components = obj.Components;
            for (int c = 0; c < components.Count; c++)
            {
                var component = components[c];
                if (!component.Enabled || component.IsDestroyed)
                {
                    continue;
                }

                switch (component)
                {
                    // Drawing never trusts the game's fields: a missing mesh, material or text is simply not drawn.
                    case MeshRenderer r when r.Mesh is not null && r.Materials is { Length: > 0 } && r.Materials[0] is not null:
                        AddMesh(r, obj);
                        break;
                    case TextLabel label when !label.Characters.IsEmpty:
                        AddOverlay(new OverlayItem(label, null, obj.Placement.WorldMatrix, obj.Layer, MathF.Abs(obj.Placement.LossyScale.Y)));
                        break;
                    case Slider slider:
                        AddOverlay(new OverlayItem(null, slider, obj.Placement.WorldMatrix, obj.Layer, 1f));
                        break;
                    case Light light when light.Kind == LightKind.Point && light.Range > 0f:
                        AddLight(new LightItem(obj.Placement.Position, light.Range, ColorConvert.Rgb(light.Color) * light.Intensity));
                        break;
                }
            }
        }
    }

    private void AddMesh(MeshRenderer r, SceneObject obj)
    {
        if (MeshCount == _meshes.Length)
        {
            Array.Resize(ref _meshes, _meshes.Length * 2);
        }

        var world = obj.Placement.WorldMatrix;
        var local = r.Mesh.LocalBounds;
        _meshes[MeshCount++] = new MeshItem(r, world, Bounds.Transform(local.Center, local.Size, world), obj.Layer);
    }

    private void AddOverlay(in OverlayItem item)
    {
        if (OverlayCount == _overlays.Length)
        {
            Array.Resize(ref _overlays, _overlays.Length * 2);
        }

        _overlays[OverlayCount++] = item;
    }

    private void AddLight(in LightItem item)
    {
        if (LightCount == _lights.Length)
        {
            Array.Resize(ref _lights, _lights.Length * 2);
        }

        _lights[LightCount++] = item;
    }
}
