namespace Slipstream.Game.Riding;

/// <summary>Removes its object as soon as no camera sees it any more (passed props, pickups, coin rows).</summary>
public sealed class Destroyer : Component
{
    protected override void OnLeftView() => Destroy(SceneObject);
}
