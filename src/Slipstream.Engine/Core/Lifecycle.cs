/*
 * Moves each component through its states using the flags stored on it: Created, Activated,
 * StartQueued and Started. Adding a component, starting a hierarchy, or changing an enabled
 * switch, active state or parent leads to Activate or Deactivate, which ignore a component already
 * in the wanted state. A first activation only queues the component; RunFirstFrames later marks it
 * started and registers it in the per-frame lists its class needs, while later activations
 * register it at once. The Run methods then walk those lists, and exceptions go to ReportFault
 * unless RethrowFaults is set.
 */
namespace Slipstream.Engine;

/// <summary>
/// Delivers the lifecycle calls: creation, activation and deactivation as things switch on and off, first
/// frames, per-frame and late updates, GUI events. Faults inside a call are logged once per class and
/// callback, and the frame goes on.
/// </summary>
public sealed class Lifecycle
{
    private readonly World _world;
    private readonly Stack<List<Component>> _spareLists = new();
    /// <summary>
    /// Each list reads and writes its own slot number on the component, so one component can be in
    /// several lists at once.
    /// </summary>
    private readonly SlotList _updates = new(c => c.UpdateSlot, (c, s) => c.UpdateSlot = s);
    private readonly SlotList _lateUpdates = new(c => c.LateUpdateSlot, (c, s) => c.LateUpdateSlot = s);
    private readonly SlotList _leftView = new(c => c.LeftViewSlot, (c, s) => c.LeftViewSlot = s);
    private readonly SlotList _gui = new(c => c.GuiSlot, (c, s) => c.GuiSlot = s);
    /// <summary>
    /// Two lists, because a first frame may activate other components: those join _pendingStart
    /// while _startBatch is being walked.
    /// </summary>
    private readonly List<Component> _pendingStart = new();
    private readonly List<Component> _startBatch = new();
    private readonly HashSet<(Type, string)> _reportedFaults = new();
    private readonly List<Component> _scratch = new();

    internal Lifecycle(World world)
    {
        _world = world;
    }

    /// <summary>Rethrow faults instead of logging them; tests turn this on so a broken rule fails loudly.</summary>
    public bool RethrowFaults { get; set; }

    internal SlotList LeftViewListeners => _leftView;

    /// <summary>
    /// While set, added components and parent changes trigger no lifecycle calls. StartHierarchy
    /// does not look at it and creates whatever is still uncreated.
    /// </summary>
    internal bool Deferred { get; set; }

    internal void OnComponentAdded(Component c)
    {
        var obj = c.SceneObject;
        if (obj.IsTemplate || Deferred)
        {
            return;
        }

        // Creation comes before the active check because OnCreate may disable or destroy the
        // component, and then it must not be activated.
        Create(c);
        if (c.IsActiveAndEnabled)
        {
            Activate(c);
        }
    }

    /// <summary>Runs creation and activation of a freshly built or copied hierarchy, depth first.</summary>
    internal void StartHierarchy(SceneObject root)
    {
        _scratch.Clear();
        CollectComponents(root, _scratch);
        for (int i = 0; i < _scratch.Count; i++)
        {
            var c = _scratch[i];
            // The list was collected before any callback ran, so an earlier component may have
            // destroyed this one by now. Skipping created ones keeps OnCreate to a single call.
            if (c.IsDestroyed || c.Created)
            {
                continue;
            }

            Create(c);
            if (c.IsActiveAndEnabled)
            {
                Activate(c);
            }
        }

        _scratch.Clear();
    }

    internal void OnEnabledChanged(Component c)
    {
        // Before creation the switch is only remembered: the code that creates the component reads
        // it afterwards.
        if (c.SceneObject.IsTemplate || !c.Created)
        {
            return;
        }

        if (c.IsActiveAndEnabled)
        {
            Activate(c);
        }
        else
        {
            Deactivate(c);
        }
    }

    internal void OnHierarchyActiveChanged(SceneObject obj, bool nowActive)
    {
        if (obj.IsTemplate)
        {
            return;
        }

        // A switch can switch other things from inside their callbacks: each gets a list of its own, reused.
        var list = RentList();
        CollectComponents(obj, list);
        foreach (var c in list)
        {
            if (!c.Created)
            {
                continue;
            }

            // Being switched on is not enough: a component that is disabled, or sits under a child
            // object that is itself off, stays as it is.
            if (nowActive && c.IsActiveAndEnabled)
            {
                Activate(c);
            }
            else if (!nowActive)
            {
                Deactivate(c);
            }
        }

        ReturnList(list);
    }

    internal void OnParentChanged(SceneObject obj)
    {
        // Physics hears of the move first, even for templates and while calls are deferred.
        _world.Physics.OnHierarchyChanged();
        if (obj.IsTemplate || Deferred)
        {
            return;
        }

        var list = RentList();
        CollectComponents(obj, list);
        foreach (var c in list)
        {
            if (!c.Created)
            {
                continue;
            }

            // The new parent may be on or off, so each component's state is worked out afresh.
            // Moving between two active parents calls nothing, since Activate returns early for
            // one already active.
            if (c.IsActiveAndEnabled)
            {
                Activate(c);
            }
            else
            {
                Deactivate(c);
            }
        }

        ReturnList(list);
    }

    internal void Deactivate(Component c)
    {
        if (!c.Activated)
        {
            return;
        }

        // Cleared before the callback, so a nested switch-off from OnDeactivate returns at once.
        // By then the component has also left the lists and physics. A queued first frame stays
        // queued; RunFirstFrames checks whether it still applies.
        c.Activated = false;
        _updates.Remove(c);
        _lateUpdates.Remove(c);
        _leftView.Remove(c);
        _gui.Remove(c);
        _world.Physics.OnComponentDeactivated(c);
        Call(c, Callback.Deactivate);
    }

    internal void RunFirstFrames()
    {
        if (_pendingStart.Count == 0)
        {
            return;
        }

        // Components activated during this phase wait for the next frame.
        _startBatch.AddRange(_pendingStart);
        _pendingStart.Clear();
        foreach (var c in _startBatch)
        {
            // Cleared before the checks, so a component skipped here for being inactive can be
            // queued again by its next activation.
            c.StartQueued = false;
            if (c.Started || c.IsDestroyed)
            {
                continue;
            }

            if (!c.IsActiveAndEnabled)
            {
                // It will be queued again when it is next activated.
                continue;
            }

            // Set before the call, so a first frame that throws is not tried again and, with
            // faults logged, the component still goes on to its updates.
            c.Started = true;
            if (c.TypeInfo.HasFirstFrame)
            {
                Call(c, Callback.FirstFrame);
            }

            // The first frame may have switched the component off. It is then left out here, and
            // its next activation registers it because Started is set.
            if (c.Activated)
            {
                Register(c);
            }
        }

        _startBatch.Clear();
    }

    internal void RunUpdates()
    {
        // Count and slot are read anew at each step and empty slots are skipped, because an update
        // can switch components on or off during the walk.
        for (int i = 0; i < _updates.Count; i++)
        {
            var c = _updates[i];
            if (c is null)
            {
                continue;
            }

            // Called directly, not through Guard: a method-group delegate would allocate on every call.
            try
            {
                c.OnUpdate();
            }
            catch (Exception ex) when (!RethrowFaults)
            {
                ReportFault(c, nameof(Component.OnUpdate), ex);
            }
        }
    }

    internal void RunLateUpdates()
    {
        for (int i = 0; i < _lateUpdates.Count; i++)
        {
            var c = _lateUpdates[i];
            if (c is null)
            {
                continue;
            }

            try
            {
                c.OnLateUpdate();
            }
            catch (Exception ex) when (!RethrowFaults)
            {
                ReportFault(c, nameof(Component.OnLateUpdate), ex);
            }
        }
    }

    internal void RunGuiEvents(IReadOnlyList<GuiEvent> events)
    {
        if (events.Count == 0)
        {
            return;
        }

        // Each event reaches the whole list before the next one begins. With two events and
        // listeners A and B the order is A1, B1, A2, B2, and a listener that leaves during event 1
        // misses event 2.
        for (int e = 0; e < events.Count; e++)
        {
            var ev = events[e];
            for (int i = 0; i < _gui.Count; i++)
            {
                var c = _gui[i];
                if (c is not null)
                {
                    try
                    {
                        c.OnGuiEvent(ev);
                    }
                    catch (Exception ex) when (!RethrowFaults)
                    {
                        ReportFault(c, nameof(Component.OnGuiEvent), ex);
                    }
                }
            }
        }
    }

    /// <summary>
    /// Kept apart from the Run methods, which walk by index and step over empty slots instead of
    /// closing them.
    /// </summary>
    internal void CompactLists()
    {
        _updates.Compact();
        _lateUpdates.Compact();
        _leftView.Compact();
        _gui.Compact();
    }

    /// <summary>Runs a callback; a fault is logged once per class and callback, never rethrown to the player.</summary>
    public void Guard(Action call, Component c, string what)
    {
        try
        {
            call();
        }
        catch (Exception ex) when (!RethrowFaults)
        {
            ReportFault(c, what, ex);
        }
    }

    /// <summary>
    /// A lifecycle callback, guarded like <see cref="Guard"/> but called directly: a method-group delegate
    /// would allocate on every activation, and effects are switched on and off all the time.
    /// </summary>
    private void Call(Component c, Callback which)
    {
        try
        {
            switch (which)
            {
                case Callback.Create:
                    c.OnCreate();
                    break;
                case Callback.Activate:
                    c.OnActivate();
                    break;
                case Callback.FirstFrame:
                    c.OnFirstFrame();
                    break;
                default:
                    c.OnDeactivate();
                    break;
            }
        }
        catch (Exception ex) when (!RethrowFaults)
        {
            ReportFault(c, which switch
            {
                Callback.Create => nameof(Component.OnCreate),
                Callback.Activate => nameof(Component.OnActivate),
                Callback.FirstFrame => nameof(Component.OnFirstFrame),
                _ => nameof(Component.OnDeactivate),
            }, ex);
        }
    }

    internal void ReportFault(Component c, string what, Exception ex)
    {
        // Add returns false for a pair already seen, so a second object of the same class failing
        // in the same callback logs nothing. The component is not switched off and keeps getting
        // its calls.
        if (_reportedFaults.Add((c.GetType(), what)))
        {
            _world.Log.Error($"{c.GetType().Name}.{what} on '{c.SceneObject.Name}' failed: {ex}");
        }
    }

    private void Create(Component c)
    {
        // Set before the call, so switching Enabled inside OnCreate already takes effect through
        // OnEnabledChanged.
        c.Created = true;
        Call(c, Callback.Create);
    }

    private void Activate(Component c)
    {
        if (c.Activated || c.IsDestroyed)
        {
            return;
        }

        // Set before physics and the callback, so a nested Activate does nothing and a nested
        // Deactivate is honoured; the check after the call catches the latter.
        c.Activated = true;
        _world.Physics.OnComponentActivated(c);
        Call(c, Callback.Activate);
        if (!c.Activated)
        {
            // Switched off again inside its own activation.
            return;
        }

        if (c.Started)
        {
            Register(c);
        }
        else if (!c.StartQueued)
        {
            // Joins the updates at the next frame's first-frame phase, never in the frame it appeared.
            c.StartQueued = true;
            _pendingStart.Add(c);
        }
    }

    /// <summary>
    /// Callers make sure the component is both started and active, so no update can come before its
    /// first frame.
    /// </summary>
    private void Register(Component c)
    {
        var info = c.TypeInfo;
        if (info.HasUpdate)
        {
            _updates.Add(c);
        }

        if (info.HasLateUpdate)
        {
            _lateUpdates.Add(c);
        }

        if (info.HasLeftView)
        {
            _leftView.Add(c);
        }

        if (info.HasGuiEvent)
        {
            _gui.Add(c);
        }
    }

    /// <summary>
    /// Adds an object's own components before those of its children, inactive ones included;
    /// callers filter. Working from this copy lets callbacks add or remove components while the
    /// caller loops.
    /// </summary>
    private static void CollectComponents(SceneObject obj, List<Component> into)
    {
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++)
        {
            into.Add(components[i]);
        }

        var children = obj.Placement.Children;
        for (int i = 0; i < children.Count; i++)
        {
            CollectComponents(children[i].Owner, into);
        }
    }

    private List<Component> RentList() => _spareLists.Count > 0 ? _spareLists.Pop() : new List<Component>();

    private void ReturnList(List<Component> list)
    {
        // Emptied before storing, so a spare list does not keep destroyed components in memory.
        list.Clear();
        _spareLists.Push(list);
    }

    private enum Callback
    {
        Create,
        Activate,
        FirstFrame,
        Deactivate,
    }
}
