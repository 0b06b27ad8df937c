namespace Slipstream.Game.Effects.DevScene;

/// <summary>Marks a roadside prop that never moves; scenes carry it, nothing reads it.</summary>
public sealed class sideStaticObjects : Component
{
}
