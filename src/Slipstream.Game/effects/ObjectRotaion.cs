namespace Slipstream.Game.Effects;

/// <summary>A prop that spins at a constant rate about its own axes; it stands still while the game is paused.</summary>
public sealed class ObjectRotaion : Component
{
    /// <summary>Spin rate about the object's own x, y and z axes, in degrees per second.</summary>
    public Vector3 rot;

    protected override void OnUpdate() => Placement.Rotate(rot * Time.DeltaTime, Space.Self);
}
