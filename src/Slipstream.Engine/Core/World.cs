using System.Numerics;

namespace Slipstream.Engine;

/// <summary>
/// One running game: its clock, scenes, objects, physics and services. Hosts call <see cref="Step"/>
/// once per frame and draw what it leaves behind; the world itself never draws.
/// </summary>
/// <remarks>
/// A frame: physics (movement, then trigger and contact callbacks), first frames, per-frame updates,
/// due delayed calls and routines, tweens, late updates, GUI events, leaves-view, then end-of-frame
/// destruction and scene switch. While a <see cref="Takeover"/> has the screen the game does not advance.
/// </remarks>
public sealed class World
{
    private readonly List<SceneObject> _objects = new();
    private readonly List<SceneObject> _destroyQueue = new();
    private readonly List<Component> _componentDestroyQueue = new();
    private readonly List<Camera> _cameras = new();
    private readonly ObjectCopier _copier;
    private int _maxLiveObjects;

    public World(WorldOptions? options = null)
    {
        options ??= new WorldOptions();
        Log = options.Log ?? new GameLog();
        Time = new Clock();
        Random = new GameRandom(options.Seed);
        Input = new InputState(options.Bindings ?? new InputBindings());
        Focus = new MenuFocus(this);
        Messages = new MessageDispatcher(Log);
        Lifecycle = new Lifecycle(this) { RethrowFaults = options.RethrowFaults };
        Timers = new TimerQueue(this);
        Routines = new RoutineRunner(this);
        Physics = new PhysicsWorld(this);
        Visibility = new VisibilityTracker(this);
        Scenes = new SceneDirector(this);
        Prefs = options.Prefs ?? new MemoryPreferenceStore();
        Audio = options.Audio ?? new SilentAudioOutput();
        Tweens = new TweenRunner(this);
        ScreenWidth = options.ScreenWidth;
        ScreenHeight = options.ScreenHeight;
        _copier = new ObjectCopier(this);
    }

    public Clock Time { get; }

    public GameRandom Random { get; }

    public InputState Input { get; }

    /// <summary>Which button the keyboard and the pad press in the menus.</summary>
    public MenuFocus Focus { get; }

    public GameLog Log { get; }

    public MessageDispatcher Messages { get; }

    public Lifecycle Lifecycle { get; }

    public TimerQueue Timers { get; }

    public RoutineRunner Routines { get; }

    public PhysicsWorld Physics { get; }

    public VisibilityTracker Visibility { get; }

    public SceneDirector Scenes { get; }

    public IPreferenceStore Prefs { get; }

    public IAudioOutput Audio { get; }

    /// <summary>The player's volumes and mute, read by the mixer.</summary>
    public AudioLevels AudioLevels { get; } = new();

    public TweenRunner Tweens { get; }

    /// <summary>What the host added beyond the engine: the game's view of the outside world.</summary>
    public WorldServices Services { get; } = new();

    /// <summary>What may take the screen from the game for a while (an advertisement), if anything.</summary>
    public IScreenTakeover? Takeover { get; set; }

    /// <summary>Something else has the screen: the game stands still.</summary>
    public bool IsSuspended => Takeover is { HasScreen: true };

    public RenderSettings Render { get; internal set; } = new();

    /// <summary>The window's size in pixels; the host keeps it current.</summary>
    public int ScreenWidth { get; set; }

    public int ScreenHeight { get; set; }

    public IReadOnlyList<SceneObject> Objects => _objects;

    public IReadOnlyList<Camera> Cameras => _cameras;

    public int LiveObjectCount => _objects.Count;

    public int MaxLiveObjectCount => _maxLiveObjects;

    /// <summary>Scene objects made so far (built, spawned or copied; templates not counted): benchmarks tell spawning frames by it.</summary>
    public long ObjectsCreated { get; private set; }

    /// <summary>The enabled camera on the active object tagged "MainCamera", if any.</summary>
    public Camera? MainCamera
    {
        get
        {
            foreach (var c in _cameras)
            {
                if (c.IsActiveAndEnabled && c.Tag == Camera.MainCameraTag)
                {
                    return c;
                }
            }

            return null;
        }
    }

    /// <summary>Runs one frame of <paramref name="deltaSeconds"/> (capped by the clock).</summary>
    public void Step(float deltaSeconds)
    {
        var takeover = Takeover;
        if (takeover is { HasScreen: true })
        {
            // Something else has the screen: only it sees the input; game time and frames stand still.
            Time.BeginFrozenFrame(deltaSeconds);
            Input.BeginFrame(Time.UnscaledDeltaTime);
            Focus.Step();
            takeover.StepWhileShown(Time.UnscaledDeltaTime);
            Input.EndFrame();
            return;
        }

        Time.BeginFrame(deltaSeconds);
        Input.BeginFrame(Time.UnscaledDeltaTime);
        Focus.Step();
        takeover?.BeforeGameFrame();
        Physics.Step(Time.DeltaTime);
        Lifecycle.RunFirstFrames();
        Lifecycle.RunUpdates();
        Timers.RunDue();
        Routines.RunDue();
        Tweens.Step(Time.DeltaTime);
        Lifecycle.RunLateUpdates();
        Lifecycle.RunGuiEvents(Input.GuiEvents);
        Visibility.Check();
        takeover?.AfterGameFrame();
        EndOfFrame();
        Input.EndFrame();
        Time.EndFrame();
    }

    public SceneObject CreateObject(string name, SceneObject? parent = null)
    {
        var obj = CreateObjectInternal(name, false);
        if (parent is not null)
        {
            obj.Layer = parent.Layer;
            obj.Placement.SetParent(parent.Placement, keepWorld: false);
        }

        return obj;
    }

    /// <summary>A master object outside the scene, for spawning copies of; it is never updated or drawn.</summary>
    public SceneObject CreateTemplate(string name) => CreateObjectInternal(name, true);

    internal SceneObject CreateObjectInternal(string name, bool template)
    {
        var obj = new SceneObject(this, name, template);
        if (!template)
        {
            obj.RegistryIndex = _objects.Count;
            _objects.Add(obj);
            ObjectsCreated++;
            _maxLiveObjects = Math.Max(_maxLiveObjects, _objects.Count);
        }

        return obj;
    }

    /// <summary>
    /// Copies a template (or any object) with its hierarchy, components and field values; references into
    /// the copied hierarchy point at the copies. Creation and activation run inside this call.
    /// </summary>
    public SceneObject Instantiate(SceneObject original, Vector3 position, Quaternion rotation, Placement? parent = null)
    {
        var copy = _copier.Copy(original);
        if (parent is not null)
        {
            copy.Placement.SetParent(parent, keepWorld: false);
        }

        copy.Placement.Position = position;
        copy.Placement.Rotation = rotation;
        Lifecycle.StartHierarchy(copy);
        return copy;
    }

    public SceneObject Instantiate(SceneObject original) =>
        Instantiate(original, original.Placement.Position, original.Placement.Rotation);

    /// <summary>Destroys an object and its children at the end of this frame, or after a delay of game time.</summary>
    public void Destroy(SceneObject target, float delay = 0f)
    {
        if (target.IsDestroyed)
        {
            return;
        }

        if (delay > 0f)
        {
            Timers.ScheduleDestroy(target, delay);
            return;
        }

        MarkDestroyed(target);
        _destroyQueue.Add(target);
    }

    /// <summary>Removes one component at the end of this frame; lookups skip it from now on.</summary>
    public void Destroy(Component target)
    {
        if (target.IsDestroyed)
        {
            return;
        }

        target.IsDestroyed = true;
        Physics.OnComponentDestroyRequested(target);
        _componentDestroyQueue.Add(target);
    }

    /// <summary>The first active live object with this name.</summary>
    public SceneObject? Find(string name)
    {
        foreach (var o in _objects)
        {
            if (!o.IsDestroyed && o.Name == name && o.ActiveInHierarchy)
            {
                return o;
            }
        }

        return null;
    }

    public T? FindComponent<T>()
        where T : class
    {
        foreach (var o in _objects)
        {
            if (!o.IsDestroyed && o.ActiveInHierarchy)
            {
                var c = o.GetComponent<T>();
                if (c is not null)
                {
                    return c;
                }
            }
        }

        return null;
    }

    /// <summary>Any object with this name, active or not: for tests and tools that look behind the scenes.</summary>
    public SceneObject? FindIncludingInactive(string name)
    {
        foreach (var o in _objects)
        {
            if (!o.IsDestroyed && o.Name == name)
            {
                return o;
            }
        }

        return null;
    }

    /// <summary>Keeps a root object (and its children) alive across scene loads.</summary>
    public void KeepAcrossLoads(SceneObject obj)
    {
        var root = obj.Placement.Root.Owner;
        root.KeptAcrossLoads = true;
    }

    internal void RegisterCamera(Camera camera)
    {
        if (!_cameras.Contains(camera))
        {
            _cameras.Add(camera);
            _cameras.Sort(static (a, b) => a.Depth.CompareTo(b.Depth));
        }
    }

    internal void UnregisterCamera(Camera camera) => _cameras.Remove(camera);

    internal void BuildScene(Action<World> build)
    {
        int first = _objects.Count;
        Lifecycle.Deferred = true;
        try
        {
            build(this);
        }
        finally
        {
            Lifecycle.Deferred = false;
        }

        // Creation and activation of the new scene, hierarchy by hierarchy in the order they were made. A
        // new object hung under an object from before the load (one kept across loads) starts a hierarchy too.
        int end = _objects.Count;
        for (int i = first; i < end && i < _objects.Count; i++)
        {
            var o = _objects[i];
            var parent = o.Placement.Parent;
            if ((parent is null || parent.Owner.RegistryIndex < first) && !o.IsDestroyed)
            {
                Lifecycle.StartHierarchy(o);
            }
        }

        FlushDestruction();
    }

    internal void UnloadSceneObjects()
    {
        for (int i = 0; i < _objects.Count; i++)
        {
            var o = _objects[i];
            if (!o.IsDestroyed && !o.Placement.Root.Owner.KeptAcrossLoads)
            {
                MarkDestroyed(o);
                _destroyQueue.Add(o);
            }
        }

        FlushDestruction();
    }

    private void EndOfFrame()
    {
        FlushDestruction();
        Scenes.EndOfFrame();
        Lifecycle.CompactLists();
    }

    private void FlushDestruction()
    {
        // Destroying can deactivate components that destroy more: repeat until nothing is left.
        while (_destroyQueue.Count > 0 || _componentDestroyQueue.Count > 0)
        {
            for (int i = 0; i < _componentDestroyQueue.Count; i++)
            {
                var c = _componentDestroyQueue[i];
                Lifecycle.Deactivate(c);
                c.SceneObject.RemoveComponent(c);
            }

            _componentDestroyQueue.Clear();

            for (int i = 0; i < _destroyQueue.Count; i++)
            {
                RemoveHierarchy(_destroyQueue[i]);
            }

            _destroyQueue.Clear();
        }
    }

    private void MarkDestroyed(SceneObject obj)
    {
        // Index loops: a foreach over the read-only lists would box an enumerator for every object.
        obj.IsDestroyed = true;
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++)
        {
            components[i].IsDestroyed = true;
        }

        var children = obj.Placement.Children;
        for (int i = 0; i < children.Count; i++)
        {
            MarkDestroyed(children[i].Owner);
        }
    }

    private void RemoveHierarchy(SceneObject obj)
    {
        if (obj.RegistryIndex < 0)
        {
            return;
        }

        var components = obj.Components;
        for (int i = 0; i < components.Count; i++)
        {
            Lifecycle.Deactivate(components[i]);
            Physics.OnComponentDestroyRequested(components[i]);
        }

        for (int i = obj.Placement.Children.Count - 1; i >= 0; i--)
        {
            RemoveHierarchy(obj.Placement.Children[i].Owner);
        }

        // A parent that lives on must not keep listing the destroyed child.
        if (obj.Placement.Parent is { } parent && !parent.Owner.IsDestroyed)
        {
            parent.DetachChildOnDestroy(obj.Placement);
        }

        Unregister(obj);
    }

    private void Unregister(SceneObject obj)
    {
        int index = obj.RegistryIndex;
        if (index < 0)
        {
            return;
        }

        // Keep creation order: closing the gap costs little next to a spawn and keeps Find predictable.
        _objects.RemoveAt(index);
        for (int i = index; i < _objects.Count; i++)
        {
            _objects[i].RegistryIndex = i;
        }

        obj.RegistryIndex = -1;
    }
}
