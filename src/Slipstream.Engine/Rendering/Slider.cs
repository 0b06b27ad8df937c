namespace Slipstream.Engine;

/// <summary>A horizontal bar that shows a value between a minimum and a maximum; its size is in local units.</summary>
public sealed class Slider : Component
{
    public float MinValue;
    public float MaxValue = 1f;
    public float Value;
    public float Width = 4f;
    public float Height = 0.5f;
    public Color FillColor = new(0.3f, 0.8f, 1f);
    public Color BackColor = new(0f, 0f, 0f, 0.5f);

    /// <summary>How full the bar is, 0 to 1.</summary>
    public float Fraction => MaxValue > MinValue ? Math.Clamp((Value - MinValue) / (MaxValue - MinValue), 0f, 1f) : 0f;
}
