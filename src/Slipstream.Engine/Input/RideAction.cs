namespace Slipstream.Engine;

/// <summary>What the player can do in a ride with a key or a pad button; each can be bound anew.</summary>
public enum RideAction
{
    TiltLeft,
    TiltRight,
    Brake,
    Nitrous,
    Pause,
    CameraAngle,
}
