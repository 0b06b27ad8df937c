namespace Slipstream.Engine;

/// <summary>
/// Delayed and repeating calls by method name, and delayed destruction, all on game time. A call is
/// due in the first frame whose game time has reached its deadline; due calls fire in deadline order,
/// ties in the order they were scheduled. A repeating call is rescheduled from its deadline, so a
/// 1-second repeat stays on whole seconds however the frames fall.
/// </summary>
public sealed class TimerQueue
{
    private const double Epsilon = 1e-6;
    private readonly World _world;
    // Room for a busy ride from the start, and as many spare timers: nothing grows mid-ride when a new most is reached.
    private const int Room = 64;
    private readonly List<Timer> _timers = new(Room);
    private readonly List<Timer> _due = new(Room);

    // Finished timers wait here to be used again, so steady scheduling allocates nothing.
    private readonly Stack<Timer> _free = new(Room);
    private long _sequence;

    internal TimerQueue(World world)
    {
        _world = world;
        for (int i = 0; i < Room; i++)
        {
            _free.Push(new Timer());
        }
    }

    public int Count => _timers.Count;

    internal void Schedule(Component owner, string methodName, float delay, float repeat)
    {
        var call = Resolve(owner, methodName, repeat >= 0f ? "a repeating call" : "a delayed call");
        if (call is null)
        {
            return;
        }

        var t = Rent();
        t.Owner = owner;
        t.Name = methodName;
        t.Call = call;
        t.Due = _world.Time.GameTimeExact + Math.Max(0f, delay);
        t.Interval = repeat >= 0f ? Math.Max(repeat, 1e-4f) : -1f;
        _timers.Add(t);
    }

    internal void ScheduleDestroy(SceneObject target, float delay)
    {
        var t = Rent();
        t.DestroyTarget = target;
        t.Due = _world.Time.GameTimeExact + Math.Max(0f, delay);
        t.Interval = -1f;
        _timers.Add(t);
    }

    internal void Cancel(Component owner, string? methodName)
    {
        foreach (var t in _timers)
        {
            if (t.Owner == owner && (methodName is null || t.Name == methodName))
            {
                t.Cancelled = true;
            }
        }
    }

    internal bool IsPending(Component owner, string methodName)
    {
        foreach (var t in _timers)
        {
            if (!t.Cancelled && t.Owner == owner && t.Name == methodName)
            {
                return true;
            }
        }

        return false;
    }

    internal void RunDue()
    {
        double now = _world.Time.GameTimeExact;
        _due.Clear();
        foreach (var t in _timers)
        {
            if (!t.Cancelled && t.Due <= now + Epsilon)
            {
                _due.Add(t);
            }
        }

        SortDue();

        foreach (var t in _due)
        {
            // Each timer fires at most once per frame, even if the frame spans several repeats.
            if (t.Cancelled)
            {
                continue;
            }

            if (t.Owner is not null && t.Owner.IsDestroyed)
            {
                t.Cancelled = true;
                continue;
            }

            if (t.Interval > 0)
            {
                t.Due += t.Interval;
                if (t.Due <= now + Epsilon)
                {
                    // A long frame: do not build a backlog of calls.
                    t.Due = now + t.Interval;
                }
            }
            else
            {
                t.Cancelled = true;
            }

            if (t.DestroyTarget is not null)
            {
                _world.Destroy(t.DestroyTarget);
            }
            else
            {
                _world.Lifecycle.Guard(t.Call!, t.Owner!, t.Name!);
            }
        }

        _due.Clear();
        int kept = 0;
        for (int i = 0; i < _timers.Count; i++)
        {
            var t = _timers[i];
            if (t.Cancelled)
            {
                t.Clear();
                _free.Push(t);
            }
            else
            {
                _timers[kept++] = t;
            }
        }

        _timers.RemoveRange(kept, _timers.Count - kept);
    }

    /// <summary>
    /// Deadline order, ties in scheduling order. Insertion sort: a frame has a few due calls at most, and
    /// the library's sort makes its helper on first use, deep in a ride.
    /// </summary>
    private void SortDue()
    {
        for (int i = 1; i < _due.Count; i++)
        {
            var t = _due[i];
            int j = i;
            while (j > 0 && FiresAfter(_due[j - 1], t))
            {
                _due[j] = _due[j - 1];
                j--;
            }

            _due[j] = t;
        }
    }

    private static bool FiresAfter(Timer a, Timer b) => a.Due > b.Due || (a.Due == b.Due && a.Sequence > b.Sequence);

    private Timer Rent()
    {
        var t = _free.Count > 0 ? _free.Pop() : new Timer();
        t.Sequence = _sequence++;
        return t;
    }

    /// <summary>The component's method by name, resolved the first time it is asked for and kept on the component.</summary>
    private Action? Resolve(Component owner, string methodName, string purpose)
    {
        var known = owner.ResolvedCalls;
        int count = 0;
        if (known is not null)
        {
            for (; count < known.Length && known[count].Name is not null; count++)
            {
                if (string.Equals(known[count].Name, methodName, StringComparison.Ordinal))
                {
                    return known[count].Call;
                }
            }
        }

        var call = _world.Messages.Resolve(owner, methodName, purpose);
        if (call is null)
        {
            return null;
        }

        if (known is null || count == known.Length)
        {
            Array.Resize(ref known, Math.Max(2, count * 2));
            owner.ResolvedCalls = known;
        }

        known[count] = (methodName, call);
        return call;
    }

    private sealed class Timer
    {
        public Component? Owner;
        public string? Name;
        public Action? Call;
        public SceneObject? DestroyTarget;
        public double Due;
        public double Interval;
        public long Sequence;
        public bool Cancelled;

        public void Clear()
        {
            Owner = null;
            Name = null;
            Call = null;
            DestroyTarget = null;
            Cancelled = false;
        }
    }
}
