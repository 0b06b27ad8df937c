namespace Slipstream.Engine;

/// <summary>
/// Judges "leaves view" for the objects whose components listen for it. An object is seen while some
/// active camera that draws its layer has the box around the renderers of its hierarchy in view. When an
/// object that was seen is seen by none, its listeners hear it once; seen again, it can leave again. An
/// object never seen never leaves view, and an inactive object is not judged at all.
/// </summary>
public sealed class VisibilityTracker
{
    private readonly World _world;
    private readonly List<SceneObject> _leaving = new(64);
    private int _pass;

    internal VisibilityTracker(World world)
    {
        _world = world;
    }

    internal void Check()
    {
        var listeners = _world.Lifecycle.LeftViewListeners;
        if (listeners.Count == 0)
        {
            return;
        }

        // Judge every object once, however many of its components listen; deliver after all are judged
        // so that what the callbacks destroy or spawn cannot disturb the walk.
        _pass++;
        for (int i = 0; i < listeners.Count; i++)
        {
            var c = listeners[i];
            if (c is null || c.IsDestroyed)
            {
                continue;
            }

            var obj = c.SceneObject;
            if (obj.VisibilityPass == _pass)
            {
                continue;
            }

            obj.VisibilityPass = _pass;
            if (obj.IsDestroyed || !obj.ActiveInHierarchy)
            {
                continue;
            }

            if (IsSeen(obj))
            {
                obj.SeenByCamera = true;
            }
            else if (obj.SeenByCamera)
            {
                obj.SeenByCamera = false;
                _leaving.Add(obj);
            }
        }

        for (int i = 0; i < _leaving.Count; i++)
        {
            Deliver(_leaving[i]);
        }

        _leaving.Clear();
    }

    private bool IsSeen(SceneObject obj)
    {
        var bounds = default(Bounds);
        bool any = false;
        AddRendererBounds(obj, ref bounds, ref any);
        if (!any)
        {
            return false;
        }

        var cameras = _world.Cameras;
        for (int i = 0; i < cameras.Count; i++)
        {
            var camera = cameras[i];
            if (camera.IsActiveAndEnabled && camera.Sees(obj.Layer) && camera.SeesBounds(bounds))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Grows the box by the enabled renderers of an active object and its active descendants.</summary>
    private static void AddRendererBounds(SceneObject obj, ref Bounds bounds, ref bool any)
    {
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is MeshRenderer r && r.Enabled && !r.IsDestroyed)
            {
                var b = r.WorldBounds;
                bounds = any ? bounds.Union(b) : b;
                any = true;
            }
        }

        var children = obj.Placement.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i].Owner;
            if (child.ActiveSelf && !child.IsDestroyed)
            {
                AddRendererBounds(child, ref bounds, ref any);
            }
        }
    }

    private void Deliver(SceneObject obj)
    {
        var lifecycle = _world.Lifecycle;
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c.LeftViewSlot < 0 || c.IsDestroyed)
            {
                // Not (or no longer) a listener: switched off or destroyed by an earlier callback.
                continue;
            }

            try
            {
                c.OnLeftView();
            }
            catch (Exception ex) when (!lifecycle.RethrowFaults)
            {
                lifecycle.ReportFault(c, nameof(Component.OnLeftView), ex);
            }
        }
    }
}
