namespace Slipstream.Engine;

/// <summary>A new tween of one kind on an object replaces a running one of the same kind there.</summary>
public enum TweenKind
{
    Value,
    Move,
    Scale,
    Rotate,
    Color,
    PunchScale,
    PunchRotation,
    Shake,
}
