namespace Slipstream.Engine;

/// <summary>A button the player can press now: its object's name and where it sits, in whole pixels from the window's top-left.</summary>
public readonly record struct ScreenButton(string Name, int X, int Y, int Width, int Height)
{
    public int CenterX => X + (Width / 2);

    public int CenterY => Y + (Height / 2);
}
