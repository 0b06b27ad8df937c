namespace Slipstream.Engine;

/// <summary>The kind of a GUI event; a pointer drag is 3.</summary>
public enum GuiEventType
{
    MouseDown = 0,
    MouseUp = 1,
    MouseMove = 2,
    MouseDrag = 3,
    KeyDown = 4,
    KeyUp = 5,
}

public readonly record struct GuiEvent(GuiEventType Type, KeyCode Key);
