/*
 * Steps iterators on game time: Start runs a body to its first yield, and RunDue later resumes
 * those whose ResumeAt has come. Both go through Advance, which sets the next ResumeAt or marks
 * the routine finished. Finishing only sets a flag, and entries leave the list at the end of
 * RunDue.
 */
using System.Collections;

namespace Slipstream.Engine;

/// <summary>Steps routines in the frame's timer phase. A routine ends with its component's destruction.</summary>
public sealed class RoutineRunner
{
    private readonly World _world;
    private readonly List<Routine> _routines = new();

    internal RoutineRunner(World world)
    {
        _world = world;
    }

    public int Count => _routines.Count;

    internal Routine Start(Component owner, IEnumerator body)
    {
        var r = new Routine(owner, body) { ResumeAt = _world.Time.GameTimeExact };
        _routines.Add(r);

        // The body runs up to its first wait at once, as a plain call would.
        Advance(r);
        return r;
    }

    internal void StopAll(Component owner)
    {
        foreach (var r in _routines)
        {
            if (r.Owner == owner)
            {
                r.IsFinished = true;
            }
        }
    }

    internal void RunDue()
    {
        double now = _world.Time.GameTimeExact;
        // A body may start routines during this loop; they land past count and, having already run
        // to their first yield in Start, wait for the next RunDue.
        int count = _routines.Count;
        for (int i = 0; i < count; i++)
        {
            var r = _routines[i];
            if (!r.IsFinished && r.ResumeAt <= now + 1e-7)
            {
                Advance(r);
            }
        }

        _routines.RemoveAll(static r => r.IsFinished);
    }

    private void Advance(Routine r)
    {
        if (r.Owner.IsDestroyed)
        {
            r.IsFinished = true;
            return;
        }

        try
        {
            if (!r.Body.MoveNext())
            {
                r.IsFinished = true;
                return;
            }
        }
        catch (Exception ex) when (!_world.Lifecycle.RethrowFaults)
        {
            r.IsFinished = true;
            _world.Lifecycle.ReportFault(r.Owner, "routine", ex);
            return;
        }

        r.ResumeAt = r.Body.Current is Wait w ? _world.Time.GameTimeExact + w.Duration : _world.Time.GameTimeExact;
        if (r.Body.Current is not Wait)
        {
            // Yielding null waits for the next frame.
            r.ResumeAt += 1e-6;
        }
    }
}
