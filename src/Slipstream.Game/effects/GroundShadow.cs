namespace Slipstream.Game.Effects;

/// <summary>
/// A soft shadow that stays on the road under its parent. When a ramp lifts the bike out of the
/// camera's sight, its shadow still shows where it rides.
/// </summary>
public sealed class GroundShadow : Component
{
    /// <summary>Height above the road, just clear of the surface.</summary>
    public float height = 0.06f;

    protected override void OnLateUpdate()
    {
        var p = Placement.Position;
        Placement.Position = new Vector3(p.X, height, p.Z);
    }
}
