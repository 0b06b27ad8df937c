namespace Slipstream.Engine;

/// <summary>
/// A node of the scene: a name, a tag, a layer, an active flag, a placement in the hierarchy and a list
/// of components. A template is a master copy that lives outside the scene: it is never updated,
/// drawn or touched by physics, only copied.
/// </summary>
public sealed class SceneObject
{
    private readonly List<Component> _components = new();
    private bool _activeSelf = true;
    private int _layer;

    internal SceneObject(World world, string name, bool isTemplate)
    {
        World = world;
        Name = name;
        IsTemplate = isTemplate;
        Placement = new Placement(this);
    }

    public World World { get; }

    public string Name { get; set; }

    public string Tag { get; set; } = "Untagged";

    public int Layer
    {
        get => _layer;
        set
        {
            if (value is < 0 or > 31)
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "Layers run from 0 to 31.");
            }

            _layer = value;
        }
    }

    public Placement Placement { get; }

    public bool IsTemplate { get; }

    /// <summary>True from the moment destruction is requested.</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>Kept alive across scene loads.</summary>
    public bool KeptAcrossLoads { get; internal set; }

    public bool ActiveSelf => _activeSelf;

    public bool ActiveInHierarchy
    {
        get
        {
            for (var p = Placement; p is not null; p = p.Parent)
            {
                if (!p.Owner._activeSelf)
                {
                    return false;
                }
            }

            return true;
        }
    }

    public IReadOnlyList<Component> Components => _components;

    /// <summary>Index in the world's list of live objects; -1 when not registered.</summary>
    internal int RegistryIndex = -1;

    /// <summary>Visibility bookkeeping: some camera has seen the object since it last left view.</summary>
    internal bool SeenByCamera;

    /// <summary>Some camera saw the object at the last visibility check (judged only for objects that listen for leaving view).</summary>
    public bool InView => SeenByCamera;

    /// <summary>Visibility bookkeeping: the pass of the visibility check that last judged this object.</summary>
    internal int VisibilityPass;

    public SceneObject CreateChild(string name)
    {
        var child = World.CreateObjectInternal(name, IsTemplate);
        child.Layer = Layer;
        child.Placement.SetParent(Placement, keepWorld: false);
        return child;
    }

    public void SetActive(bool active)
    {
        if (_activeSelf == active)
        {
            return;
        }

        bool wasActive = ActiveInHierarchy;
        _activeSelf = active;
        bool isActive = ActiveInHierarchy;
        if (wasActive != isActive)
        {
            World.Lifecycle.OnHierarchyActiveChanged(this, isActive);
        }
    }

    internal void SetActiveWithoutCallbacks(bool active) => _activeSelf = active;

    public T AddComponent<T>()
        where T : Component, new()
    {
        var c = new T();
        Attach(c);
        return c;
    }

    public Component AddComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type))
        {
            throw new ArgumentException($"{type.Name} is not a component.", nameof(type));
        }

        var c = (Component)Activator.CreateInstance(type)!;
        Attach(c);
        return c;
    }

    internal void Attach(Component c)
    {
        c.SceneObject = this;
        _components.Add(c);
        World.Lifecycle.OnComponentAdded(c);
    }

    internal void AttachWithoutLifecycle(Component c)
    {
        c.SceneObject = this;
        _components.Add(c);
    }

    internal void RemoveComponent(Component c) => _components.Remove(c);

    public T? GetComponent<T>()
        where T : class
    {
        foreach (var c in _components)
        {
            if (!c.IsDestroyed && c is T t)
            {
                return t;
            }
        }

        return null;
    }

    public void GetComponents<T>(List<T> results)
        where T : class
    {
        foreach (var c in _components)
        {
            if (!c.IsDestroyed && c is T t)
            {
                results.Add(t);
            }
        }
    }

    /// <summary>This object's component, or the first found depth-first among its descendants.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return null;
        }

        var own = GetComponent<T>();
        if (own is not null)
        {
            return own;
        }

        var children = Placement.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var found = children[i].Owner.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false)
        where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return;
        }

        GetComponents(results);
        var children = Placement.Children;
        for (int i = 0; i < children.Count; i++)
        {
            children[i].Owner.GetComponentsInChildren(results, includeInactive);
        }
    }

    /// <summary>Calls the named parameterless method on every component of this object that has one.</summary>
    public void SendMessage(string methodName) => World.Messages.Send(this, methodName);

    /// <summary>Calls the named one-float method on every component of this object that has one.</summary>
    public void SendMessage(string methodName, float value) => World.Messages.Send(this, methodName, value);

    internal void OnParentChanged() => World.Lifecycle.OnParentChanged(this);

    public override string ToString() => IsTemplate ? $"template '{Name}'" : $"'{Name}'";
}
