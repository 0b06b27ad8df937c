using System.Collections;
using System.Diagnostics.CodeAnalysis;
using System.Numerics;

namespace Slipstream.Engine;

/// <summary>
/// A piece of behaviour or data attached to a scene object. The engine calls the lifecycle methods
/// at fixed moments; a component overrides the ones it needs and the engine only schedules those.
/// </summary>
/// <remarks>
/// Order of calls, for each component:
/// <list type="number">
/// <item><see cref="OnCreate"/> once, when the object is built into a scene, copied from a template
/// (inside the copy call) or the component is added at run time.</item>
/// <item><see cref="OnActivate"/> right after creation if the object is active in the hierarchy and the
/// component enabled, and again every time it becomes so.</item>
/// <item><see cref="OnFirstFrame"/> once, in the first frame after the first activation, before the first
/// <see cref="OnUpdate"/>.</item>
/// <item>Every frame, while active: physics callbacks (<see cref="OnTriggerEntered"/>,
/// <see cref="OnTriggerExited"/>, <see cref="OnContact"/>), then first frames, then <see cref="OnUpdate"/>,
/// then due delayed calls, routines and tweens, then <see cref="OnLateUpdate"/>, then GUI events
/// (<see cref="OnGuiEvent"/>), then <see cref="OnLeftView"/>, then end-of-frame destruction and scene switch.</item>
/// <item><see cref="OnDeactivate"/> when the object or component is switched off, and before destruction.</item>
/// </list>
/// Delayed and repeating calls belong to the component, reach it even while it is disabled, and stop
/// when it is destroyed. Templates never receive any call.
/// </remarks>
public abstract class Component
{
    private bool _enabled = true;
    private SceneObject? _sceneObject;

    protected Component() => TypeInfo = ComponentTypeInfo.Of(GetType());

    /// <summary>The scene object this component is attached to; one made by hand and never added has none.</summary>
    public SceneObject SceneObject
    {
        get => _sceneObject ?? Unattached();
        internal set => _sceneObject = value;
    }

    public Placement Placement => SceneObject.Placement;

    public World World => SceneObject.World;

    public string Name => SceneObject.Name;

    public string Tag => SceneObject.Tag;

    /// <summary>True from the moment destruction is requested; lookups then treat the component as absent.</summary>
    public bool IsDestroyed { get; internal set; }

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
            {
                return;
            }

            _enabled = value;
            SceneObject.World.Lifecycle.OnEnabledChanged(this);
        }
    }

    /// <summary>Enabled and on an object that is active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => _enabled && !IsDestroyed && SceneObject.ActiveInHierarchy;

    // Lifecycle bookkeeping, owned by the engine.
    internal bool Created;
    internal bool Activated;
    internal bool Started;
    internal bool StartQueued;
    internal int UpdateSlot = -1;
    internal int LateUpdateSlot = -1;
    internal int LeftViewSlot = -1;
    internal int GuiSlot = -1;
    internal readonly ComponentTypeInfo TypeInfo;

    // Delayed and repeating calls this component has asked for, by method name: resolved once, so asking
    // again (a road block re-arming itself after every move) makes no new delegate.
    internal (string Name, Action Call)[]? ResolvedCalls;

    internal bool EnabledField
    {
        get => _enabled;
        set => _enabled = value;
    }

    protected internal virtual void OnCreate()
    {
    }

    protected internal virtual void OnActivate()
    {
    }

    protected internal virtual void OnFirstFrame()
    {
    }

    protected internal virtual void OnUpdate()
    {
    }

    protected internal virtual void OnLateUpdate()
    {
    }

    protected internal virtual void OnTriggerEntered(Collider other)
    {
    }

    protected internal virtual void OnTriggerExited(Collider other)
    {
    }

    protected internal virtual void OnContact(Contact contact)
    {
    }

    /// <summary>The object was seen by some camera and now is seen by none.</summary>
    protected internal virtual void OnLeftView()
    {
    }

    protected internal virtual void OnDeactivate()
    {
    }

    protected internal virtual void OnGuiEvent(GuiEvent guiEvent)
    {
    }

    // Conveniences for the game's components.
    public T? GetComponent<T>()
        where T : class => SceneObject.GetComponent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class => SceneObject.GetComponentInChildren<T>(includeInactive);

    protected Clock Time => World.Time;

    protected InputState Input => World.Input;

    protected GameRandom Random => World.Random;

    protected GameLog Log => World.Log;

    /// <summary>Calls the named parameterless method of this component after a delay of game time.</summary>
    public void Invoke(string methodName, float delay) => World.Timers.Schedule(this, methodName, delay, -1f);

    /// <summary>Calls the named method after <paramref name="first"/> seconds, then every <paramref name="every"/> seconds.</summary>
    public void InvokeRepeating(string methodName, float first, float every) =>
        World.Timers.Schedule(this, methodName, first, every);

    public void CancelInvoke() => World.Timers.Cancel(this, null);

    public void CancelInvoke(string methodName) => World.Timers.Cancel(this, methodName);

    public bool IsInvoking(string methodName) => World.Timers.IsPending(this, methodName);

    /// <summary>Runs an iterator on the game clock; yield <see cref="Wait.Seconds"/> to wait, null for one frame.</summary>
    public Routine StartRoutine(IEnumerator routine) => World.Routines.Start(this, routine);

    public void StopAllRoutines() => World.Routines.StopAll(this);

    /// <summary>Destroys a scene object (or with <paramref name="delay"/>, later) at the end of a frame.</summary>
    protected void Destroy(SceneObject target, float delay = 0f) => World.Destroy(target, delay);

    protected void Destroy(Component target) => World.Destroy(target);

    protected SceneObject Instantiate(SceneObject template, Vector3 position, Quaternion rotation) =>
        World.Instantiate(template, position, rotation);

    public override string ToString() => $"{GetType().Name} on '{_sceneObject?.Name}'";

    [DoesNotReturn]
    private SceneObject Unattached() =>
        throw new InvalidOperationException($"This {GetType().Name} is on no scene object: add it with AddComponent.");
}
