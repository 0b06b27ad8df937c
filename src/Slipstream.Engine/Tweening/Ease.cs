namespace Slipstream.Engine;

/// <summary>Easing curves by their common names.</summary>
public enum Ease
{
    Linear,
    EaseOutExpo,
    EaseInOutBack,
    EaseInOutCubic,
    EaseInOutBounce,
    EaseOutQuad,
}
