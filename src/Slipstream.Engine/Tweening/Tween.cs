using System.Numerics;

namespace Slipstream.Engine;

/// <summary>
/// A timed animation on one scene object. Configure it right after starting it: nothing happens before
/// the frame's tween phase, and nothing at all until its delay has passed. Its start value is read from
/// the object when it begins, after the delay.
/// </summary>
/// <remarks>
/// The per-update callback gets the current value of a value tween; for the other kinds it gets the eased
/// progress (0 to 1, with overshoot for the springy curves). A tween stands still while its object is
/// inactive and ends quietly when the object is destroyed.
/// </remarks>
public sealed class Tween
{
    internal Tween(SceneObject target, TweenKind kind, float duration, long sequence, double createdAt)
    {
        Target = target;
        Kind = kind;
        Duration = duration > 0f ? duration : 0f;
        Sequence = sequence;
        CreatedAt = createdAt;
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

    /// <summary>Its delay has passed and it has read its start value.</summary>
    public bool HasBegun { get; internal set; }

    public bool IsFinished { get; internal set; }

    // What it animates towards, by kind.
    internal float From;
    internal float To;
    internal Vector3 VectorTarget;
    internal Color ColorTarget;

    /// <summary>A fade: only the alpha goes to <see cref="To"/>, the colours keep their own red, green and blue.</summary>
    internal bool AlphaOnly;

    // Running state, owned by the runner.
    internal readonly long Sequence;
    internal readonly double CreatedAt;
    internal bool Stepped;
    internal bool BeginsNow;
    internal bool Due;
    internal double Waited;
    internal double Elapsed;
    internal Vector3 StartVector;
    internal Vector3 EulerDelta;
    internal Quaternion StartRotation;
    internal Vector3 ShakeBase;
    internal Vector3 ShakeLastSet;
    internal List<Action<float>>? UpdateReceivers;
    internal List<TweenColorSlot>? ColorSlots;

    public Tween Delay(float seconds)
    {
        DelaySeconds = seconds > 0f ? seconds : 0f;
        return this;
    }

    public Tween WithEase(Ease ease)
    {
        Easing = ease;
        return this;
    }

    /// <summary>Move, rotate and shake tweens work in the parent's space instead of the world's.</summary>
    public Tween Local()
    {
        IsLocal = true;
        return this;
    }

    /// <summary>Called on every step, by name, on every component of the tween's object that has method(float).</summary>
    public Tween OnUpdate(string methodName)
    {
        UpdateMethod = methodName;
        return this;
    }

    /// <summary>Called once at the end, by name, on the tween's object (or on <see cref="OnCompleteOn"/>'s).</summary>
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

    /// <summary>
    /// Stops it without its completion callback. Moves, scales, rotations and colours stay where they are;
    /// a punch or shake takes its offset back so the object is left at rest.
    /// </summary>
    public void Cancel()
    {
        if (IsFinished)
        {
            return;
        }

        IsFinished = true;
        TweenMotion.Withdraw(this);
    }
}
