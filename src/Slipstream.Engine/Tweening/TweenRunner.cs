using System.Numerics;

namespace Slipstream.Engine;

/// <summary>
/// Starts and steps tweens on game time, in the frame's tween phase. A tween finishes in the frame whose
/// game time reaches its delay plus its duration: that frame puts the exact end value on the object, reports
/// the end value to the update callback and then calls the completion callback. When a tween begins it
/// takes over its object from any older tween of the same kind there, which stops without completing.
/// </summary>
public sealed class TweenRunner
{
    /// <summary>Slack on "has reached its time", so summed frame times that fall a hair short still count.</summary>
    private const double Epsilon = 1e-5;

    private readonly World _world;
    private readonly List<Tween> _tweens = new();
    private readonly List<Action> _completeScratch = new();
    private readonly List<TextLabel> _labelScratch = new();
    private readonly List<MeshRenderer> _rendererScratch = new();
    private long _sequence;

    internal TweenRunner(World world)
    {
        _world = world;
    }

    /// <summary>Tweens waiting or running (finished ones leave at the end of the tween phase).</summary>
    public int Count => _tweens.Count;

    /// <summary>How many tweens have been started in this world: each start makes one small tween object.</summary>
    public long Started => _sequence;

    /// <summary>A number from <paramref name="from"/> to <paramref name="to"/>, reported through the update callback.</summary>
    public Tween Value(SceneObject target, float from, float to, float duration)
    {
        var t = Add(target, TweenKind.Value, duration);
        t.From = from;
        t.To = to;
        return t;
    }

    public Tween MoveTo(SceneObject target, Vector3 position, float duration) => WithVector(target, TweenKind.Move, position, duration);

    /// <summary>To a local scale.</summary>
    public Tween ScaleTo(SceneObject target, Vector3 scale, float duration) => WithVector(target, TweenKind.Scale, scale, duration);

    /// <summary>To Euler angles in degrees, each axis turning the shorter way from where it stands.</summary>
    public Tween RotateTo(SceneObject target, Vector3 eulerDegrees, float duration) =>
        WithVector(target, TweenKind.Rotate, eulerDegrees, duration);

    /// <summary>The colour of every label and renderer material in the object's hierarchy.</summary>
    public Tween ColorTo(SceneObject target, Color color, float duration)
    {
        var t = Add(target, TweenKind.Color, duration);
        t.ColorTarget = color;
        return t;
    }

    /// <summary>Only the alpha of every label and renderer material in the hierarchy; it counts as a colour tween.</summary>
    public Tween FadeTo(SceneObject target, float alpha, float duration)
    {
        var t = Add(target, TweenKind.Color, duration);
        t.AlphaOnly = true;
        t.To = alpha;
        return t;
    }

    /// <summary>A springy swing of the local scale by up to <paramref name="amount"/>, back to the start at the end.</summary>
    public Tween PunchScale(SceneObject target, Vector3 amount, float duration) =>
        WithVector(target, TweenKind.PunchScale, amount, duration);

    /// <summary>A springy swing about the object's own axes, amount in degrees, back to the start at the end.</summary>
    public Tween PunchRotation(SceneObject target, Vector3 amount, float duration) =>
        WithVector(target, TweenKind.PunchRotation, amount, duration);

    /// <summary>Random jolts of the position by up to <paramref name="amount"/>, dying away; the object's own movement is kept.</summary>
    public Tween ShakePosition(SceneObject target, Vector3 amount, float duration) =>
        WithVector(target, TweenKind.Shake, amount, duration);

    internal void Step(float dt)
    {
        double now = _world.Time.GameTimeExact;

        // First the clocks and delays, so a tween that begins this frame takes its object over from an
        // older one of its kind before that one moves it again.
        int count = _tweens.Count;
        for (int i = 0; i < count; i++)
        {
            Tick(_tweens[i], now, dt);
        }

        // Then the steps. Tweens started by callbacks in here join the end and begin in this same frame.
        for (int i = 0; i < _tweens.Count; i++)
        {
            var t = _tweens[i];
            if (i >= count)
            {
                Tick(t, now, dt);
            }

            if (t.Due && !t.IsFinished)
            {
                t.Due = false;
                Progress(t);
            }
        }

        RemoveFinished();
    }

    private Tween WithVector(SceneObject target, TweenKind kind, Vector3 v, float duration)
    {
        var t = Add(target, kind, duration);
        t.VectorTarget = v;
        return t;
    }

    private Tween Add(SceneObject target, TweenKind kind, float duration)
    {
        ArgumentNullException.ThrowIfNull(target);
        var t = new Tween(target, kind, duration, _sequence++, _world.Time.GameTimeExact);
        _tweens.Add(t);
        return t;
    }

    /// <summary>Moves the tween's clock on by this frame's share and begins it once its delay has passed.</summary>
    private void Tick(Tween t, double now, float dt)
    {
        t.Due = false;
        if (t.IsFinished)
        {
            return;
        }

        if (t.Target.IsDestroyed)
        {
            t.IsFinished = true;
            return;
        }

        // A tween made since the last step counts only the game time since it was made.
        double advance = t.Stepped ? dt : Math.Max(0.0, now - t.CreatedAt);
        t.Stepped = true;
        if (!t.Target.ActiveInHierarchy)
        {
            return;
        }

        if (!t.HasBegun)
        {
            t.Waited += advance;
            if (t.Waited + Epsilon < t.DelaySeconds)
            {
                return;
            }

            // The part of this frame past the delay already counts towards the tween.
            advance = Math.Max(0.0, t.Waited - t.DelaySeconds);
            t.BeginsNow = true;
            TakeOver(t);
        }

        t.Elapsed += advance;
        t.Due = true;
    }

    private void Progress(Tween t)
    {
        if (t.Target.IsDestroyed)
        {
            // Destroyed by a callback earlier in this frame.
            t.IsFinished = true;
            return;
        }

        if (t.BeginsNow)
        {
            t.BeginsNow = false;
            Begin(t);
        }

        if (t.Elapsed + Epsilon >= t.Duration)
        {
            Finish(t);
            return;
        }

        float linear = (float)(t.Elapsed / t.Duration);
        float value = TweenMotion.Apply(t, linear, EaseCurves.Evaluate(t.Easing, linear), _world.Random);
        ReportUpdate(t, value);
    }

    /// <summary>The newest tween of a kind on an object wins: older ones of that kind there stop.</summary>
    private void TakeOver(Tween t)
    {
        for (int i = 0; i < _tweens.Count; i++)
        {
            var other = _tweens[i];
            if (other != t && !other.IsFinished && other.Target == t.Target && other.Kind == t.Kind && other.Sequence < t.Sequence)
            {
                other.Cancel();
            }
        }
    }

    /// <summary>Reads the start from the object and finds the update receivers, once, as the tween begins.</summary>
    private void Begin(Tween t)
    {
        t.HasBegun = true;
        TweenMotion.Begin(t, _labelScratch, _rendererScratch);
        if (t.UpdateMethod is not null)
        {
            t.UpdateReceivers = new List<Action<float>>();
            _world.Messages.CollectFloatReceivers(t.Target, t.UpdateMethod, t.UpdateReceivers);
        }
    }

    private void Finish(Tween t)
    {
        t.IsFinished = true;
        ReportUpdate(t, TweenMotion.End(t));
        if (t.CompleteMethod is null)
        {
            return;
        }

        var receiver = t.CompleteTarget ?? t.Target;
        if (receiver.IsDestroyed)
        {
            return;
        }

        // No receiver on the object: nothing happens, as with a message by name.
        _completeScratch.Clear();
        _world.Messages.CollectReceivers(receiver, t.CompleteMethod, _completeScratch);
        int count = _completeScratch.Count;
        for (int i = 0; i < count; i++)
        {
            var call = _completeScratch[i];
            var c = (Component)call.Target!;
            if (c.IsDestroyed)
            {
                continue;
            }

            try
            {
                call();
            }
            catch (Exception ex) when (!_world.Lifecycle.RethrowFaults)
            {
                _world.Lifecycle.ReportFault(c, t.CompleteMethod, ex);
            }
        }

        _completeScratch.Clear();
    }

    private void ReportUpdate(Tween t, float value)
    {
        var receivers = t.UpdateReceivers;
        if (receivers is null)
        {
            return;
        }

        for (int i = 0; i < receivers.Count; i++)
        {
            var call = receivers[i];
            var c = (Component)call.Target!;
            if (c.IsDestroyed)
            {
                continue;
            }

            try
            {
                call(value);
            }
            catch (Exception ex) when (!_world.Lifecycle.RethrowFaults)
            {
                _world.Lifecycle.ReportFault(c, t.UpdateMethod!, ex);
            }
        }
    }

    private void RemoveFinished()
    {
        int kept = 0;
        for (int i = 0; i < _tweens.Count; i++)
        {
            var t = _tweens[i];
            if (!t.IsFinished)
            {
                _tweens[kept++] = t;
            }
        }

        _tweens.RemoveRange(kept, _tweens.Count - kept);
    }
}
