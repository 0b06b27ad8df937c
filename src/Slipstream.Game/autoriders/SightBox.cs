namespace Slipstream.Game.AutoRiders;

/// <summary>A vehicle's picture on the screen, in pixels of a 720-line picture, and its distance from the camera.</summary>
public readonly record struct SightBox(float MinX, float MinY, float MaxX, float MaxY, float Distance)
{
    public float Width => MaxX - MinX;

    public float Height => MaxY - MinY;
}
