namespace Slipstream.Engine;

/// <summary>One colour a colour tween drives: a label's or a material's, with the colour it had when the tween began.</summary>
internal readonly record struct TweenColorSlot(TextLabel? Label, Material? Material, Color Start)
{
    public void Set(Color c)
    {
        if (Label is not null)
        {
            Label.Color = c;
        }
        else if (Material is not null)
        {
            Material.Color = c;
        }
    }
}
