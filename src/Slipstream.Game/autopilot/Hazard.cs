namespace Slipstream.Game;

/// <summary>A vehicle as the autopilot sees it: where it is, how big, and how fast it moves along the road.</summary>
public readonly record struct Hazard(float X, float Z, float HalfWidth, float HalfLength, float SpeedZ);
