namespace Slipstream.Game.Effects.DevScene;

/// <summary>Marks a prop whose rigid body travels on its own; scenes carry it, nothing reads it.</summary>
public sealed class rigidbodyTravel : Component
{
}
