namespace Slipstream.Engine;

public enum TextAlign
{
    Left,
    Center,
    Right,
}

/// <summary>A 3D text label: one or more lines anchored at the object, facing the camera that sees it.</summary>
public sealed class TextLabel : Component
{
    public string Text = "";
    public Color Color = Color.White;

    /// <summary>Height of one line in world units, before the object's scale.</summary>
    public float CharacterSize = 1f;

    public TextAlign Alignment = TextAlign.Center;
    public bool Bold;
}
