namespace Slipstream.Game.Effects;

/// <summary>Marks a shop-front prop by the road; scenes carry it, nothing reads it.</summary>
public sealed class store : Component
{
}
