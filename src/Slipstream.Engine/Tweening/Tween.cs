using System.Numerics;

namespace Slipstream.Engine;

/// <summary>
/// STUB (stepping is being written): a timed animation on one scene object. Configure it right after
/// starting it: the first step happens in the frame's tween phase.
/// </summary>
public sealed class Tween
{
    internal Tween(SceneObject target, TweenKind kind, float duration)
    {
        Target = target;
        Kind = kind;
        Duration = duration;
    }

    public SceneObject Target { get; }

    public TweenKind Kind { get; }

    public float Duration { get; }

    public float DelaySeconds { get; private set; }

    public Ease Easing { get; private set; } = Ease.EaseOutExpo;

    public bool IsLocal { get; private set; }

    public string? UpdateMethod { get; private set; }

    public string? CompleteMethod { get; private set; }

    public SceneObject? CompleteTarget { get; private set; }

    public bool IsFinished { get; internal set; }

    internal float From;
    internal float To;
    internal Vector3 VectorTarget;
    internal Color ColorTarget;

    public Tween Delay(float seconds)
    {
        DelaySeconds = seconds;
        return this;
    }

    public Tween WithEase(Ease ease)
    {
        Easing = ease;
        return this;
    }

    /// <summary>Move and rotate tweens work in the parent's space instead of the world's.</summary>
    public Tween Local()
    {
        IsLocal = true;
        return this;
    }

    /// <summary>Called on every step with the current value (value tweens), by name on the tween's object.</summary>
    public Tween OnUpdate(string methodName)
    {
        UpdateMethod = methodName;
        return this;
    }

    /// <summary>Called once at the end, by name on the tween's object (or on <see cref="OnCompleteOn"/>'s).</summary>
    public Tween OnComplete(string methodName)
    {
        CompleteMethod = methodName;
        return this;
    }

    public Tween OnCompleteOn(SceneObject target)
    {
        CompleteTarget = target;
        return this;
    }

    public void Cancel() => IsFinished = true;
}
