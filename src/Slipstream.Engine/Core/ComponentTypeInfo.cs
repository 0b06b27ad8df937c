/*
 * Inspects a component class by reflection and keeps the answers for later instances. The
 * constructor of Component asks Of for its own class, so components of one class share one cached
 * entry and reflection is not repeated per object. Lifecycle reads the flags to decide which
 * per-frame lists a component joins and whether it has a first frame to run.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Slipstream.Engine;

/// <summary>
/// What the engine needs to know about a component class, worked out once per class: which lifecycle
/// methods it overrides (only those are scheduled) and which fields a template copy carries over.
/// </summary>
internal sealed class ComponentTypeInfo
{
    private static readonly ConcurrentDictionary<Type, ComponentTypeInfo> Cache = new();

    private ComponentTypeInfo(Type type)
    {
        Type = type;
        HasUpdate = Overrides(type, nameof(Component.OnUpdate));
        HasLateUpdate = Overrides(type, nameof(Component.OnLateUpdate));
        HasFirstFrame = Overrides(type, nameof(Component.OnFirstFrame));
        HasLeftView = Overrides(type, nameof(Component.OnLeftView));
        HasGuiEvent = Overrides(type, nameof(Component.OnGuiEvent));
        HasTriggerEntered = Overrides(type, nameof(Component.OnTriggerEntered));
        HasTriggerExited = Overrides(type, nameof(Component.OnTriggerExited));
        HasContact = Overrides(type, nameof(Component.OnContact));
        CopiedFields = CollectCopiedFields(type);
    }

    public Type Type { get; }

    public bool HasUpdate { get; }

    public bool HasLateUpdate { get; }

    public bool HasFirstFrame { get; }

    public bool HasLeftView { get; }

    public bool HasGuiEvent { get; }

    public bool HasTriggerEntered { get; }

    public bool HasTriggerExited { get; }

    public bool HasContact { get; }

    public bool HasPhysicsCallbacks => HasTriggerEntered || HasTriggerExited || HasContact;

    /// <summary>Instance fields declared below <see cref="Component"/>, except those marked <see cref="NotCopiedAttribute"/>.</summary>
    public FieldInfo[] CopiedFields { get; }

    public static ComponentTypeInfo Of(Type type) => Cache.GetOrAdd(type, t => new ComponentTypeInfo(t));

    private static bool Overrides(Type type, string method)
    {
        // The lookup finds the most derived version, so the declaring type is Component only when
        // no class below it overrides the method.
        var m = type.GetMethod(method, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic);
        return m is not null && m.DeclaringType != typeof(Component);
    }

    private static FieldInfo[] CollectCopiedFields(Type type)
    {
        var fields = new List<FieldInfo>();
        // Climbs one class at a time because GetFields on a derived type leaves out the private
        // fields of its bases. For B : A : Component the result holds B's fields, then A's.
        for (var t = type; t is not null && t != typeof(Component); t = t.BaseType)
        {
            foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                // Delegate fields are left out even when unmarked: a copied delegate would still
                // call the target bound in the source component.
                if (f.GetCustomAttribute<NotCopiedAttribute>() is null && !typeof(Delegate).IsAssignableFrom(f.FieldType))
                {
                    fields.Add(f);
                }
            }
        }

        return fields.ToArray();
    }
}
