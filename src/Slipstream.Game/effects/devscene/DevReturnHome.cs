namespace Slipstream.Game.Effects.DevScene;

/// <summary>
/// For the developer scene's rigs: once a loose body has strayed farther than <see cref="range"/> from
/// where it started, it is put back there, level, with <see cref="restartVelocity"/>, so a knocked box
/// or a dropped weight can be watched again and again.
/// </summary>
public sealed class DevReturnHome : Component
{
    public float range = 30f;
    public Vector3 restartVelocity;

    /// <summary>Where the body started, taken at the first frame.</summary>
    public Vector3 home;

    protected override void OnFirstFrame() => home = Placement.Position;

    protected override void OnUpdate()
    {
        if (Vector3.DistanceSquared(Placement.Position, home) <= range * range)
        {
            return;
        }

        Placement.Position = home;
        Placement.Rotation = Quaternion.Identity;
        if (GetComponent<Rigidbody>() is { } body)
        {
            body.Velocity = restartVelocity;
        }
    }
}
