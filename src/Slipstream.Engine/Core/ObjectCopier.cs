/*
 * Copies an object tree in two passes. CopyStructure first creates the objects and components,
 * recording each original and its copy in _map; CopyFields then fills the component fields, with
 * Remap swapping references through that map. The order matters because a field may point at a
 * component that comes later in the tree. No lifecycle work is started here: World.Instantiate
 * places the finished copy and then starts it.
 */
using System.Collections;

namespace Slipstream.Engine;

/// <summary>
/// Deep copies of a hierarchy for spawning. Every object, placement and component is copied; component
/// fields are copied value by value, arrays and lists are copied as new collections, and a reference to
/// anything inside the copied hierarchy is turned into a reference to its copy. References to things
/// outside the hierarchy (other scene objects, materials, meshes, clips) stay as they are.
/// </summary>
internal sealed class ObjectCopier
{
    private readonly World _world;
    /// <summary>
    /// Matches by identity, so a component type that overrides Equals cannot be confused with
    /// another instance. The map and the pair list serve one copy at a time; a nested Copy would
    /// clear them halfway.
    /// </summary>
    private readonly Dictionary<object, object> _map = new(ReferenceEqualityComparer.Instance);
    private readonly List<(Component From, Component To)> _pairs = new();

    public ObjectCopier(World world)
    {
        _world = world;
    }

    public SceneObject Copy(SceneObject original)
    {
        // Clearing first covers an earlier copy that ended in an exception; clearing again at the
        // end lets go of the copied objects.
        _map.Clear();
        _pairs.Clear();
        var root = CopyStructure(original, null);
        foreach (var (from, to) in _pairs)
        {
            CopyFields(from, to);
        }

        _map.Clear();
        _pairs.Clear();
        return root;
    }

    private SceneObject CopyStructure(SceneObject src, SceneObject? parent)
    {
        // Passing false makes the copy a live, registered object even when the source is a
        // template.
        var dst = _world.CreateObjectInternal(src.Name, false);
        dst.Tag = src.Tag;
        dst.Layer = src.Layer;
        if (!src.ActiveSelf)
        {
            dst.SetActiveWithoutCallbacks(false);
        }

        _map[src] = dst;
        _map[src.Placement] = dst.Placement;
        if (parent is not null)
        {
            dst.Placement.SetParentQuietly(parent.Placement);
        }

        // Local values are copied, so children keep their offsets wherever the root is placed
        // later.
        dst.Placement.SetLocalPositionAndRotation(src.Placement.LocalPosition, src.Placement.LocalRotation);
        dst.Placement.LocalScale = src.Placement.LocalScale;

        foreach (var c in src.Components)
        {
            if (c.IsDestroyed)
            {
                continue;
            }

            // Needs a parameterless constructor. It runs here, so fields outside CopiedFields keep
            // the values that it and the field initializers give them.
            var copy = (Component)Activator.CreateInstance(c.GetType())!;
            copy.EnabledField = c.EnabledField;
            dst.AttachWithoutLifecycle(copy);
            _map[c] = copy;
            _pairs.Add((c, copy));
        }

        // Children are visited in order, so siblings keep their order in the copy.
        foreach (var child in src.Placement.Children)
        {
            CopyStructure(child.Owner, dst);
        }

        return dst;
    }

    private void CopyFields(Component from, Component to)
    {
        foreach (var f in from.TypeInfo.CopiedFields)
        {
            f.SetValue(to, Remap(f.GetValue(from), f.FieldType));
        }
    }

    private object? Remap(object? value, Type declared)
    {
        switch (value)
        {
            case null:
                return null;
            case SceneObject or Placement or Component:
                // A reference missing from the map points outside the copied tree and is kept as
                // it is.
                return _map.TryGetValue(value, out var mapped) ? mapped : value;
            case string:
                return value;
            // Elements go through Remap too, so nested arrays are copied at each level.
            // Collections are not entered in _map: two fields sharing one array end up with two
            // separate copies.
            case Array array:
            {
                var elementType = array.GetType().GetElementType()!;
                var copy = Array.CreateInstance(elementType, array.Length);
                for (int i = 0; i < array.Length; i++)
                {
                    copy.SetValue(Remap(array.GetValue(i), elementType), i);
                }

                return copy;
            }

            // Matches List<T> itself only. A class derived from it, a dictionary or another
            // collection falls to the default case and is shared with the original.
            case IList list when value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == typeof(List<>):
            {
                var copy = (IList)Activator.CreateInstance(value.GetType(), list.Count)!;
                var elementType = value.GetType().GetGenericArguments()[0];
                foreach (var item in list)
                {
                    copy.Add(Remap(item, elementType));
                }

                return copy;
            }

            // Boxed numbers, enums and structs land here and are copied by value when the field is
            // set; references held inside a struct are not remapped.
            default:
                return value;
        }
    }
}
