namespace Slipstream.Game.AutoRiders;

/// <summary>Something worth riding through: a coin or a pickup, and how much the autopilot wants it.</summary>
public readonly record struct Prize(float X, float Z, float Worth);
