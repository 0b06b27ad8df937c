namespace Slipstream.Game;

/// <summary>The garage's turntable: it turns the display models slowly about the vertical, on game time.</summary>
public sealed class DisplayStand : Component
{
    public float degreesPerSecond = 24f;

    protected override void OnUpdate() => Placement.Rotate(Vector3.UnitY, degreesPerSecond * Time.DeltaTime, Space.Self);
}
