namespace Slipstream.Game.Effects;

/// <summary>
/// Gives a rock one random turn about its own up axis, in steps of 10 degrees (0 to 350), so rows of the
/// same rock do not look stamped out; then it removes itself and the turn stays.
/// </summary>
public sealed class rockRotate : Component
{
    protected override void OnFirstFrame()
    {
        // The high bound is excluded: 0 to 35, so never a full 360.
        int step = Random.Range(0, 36);
        Placement.Rotate(Vector3.UnitY, 10f * step, Space.Self);
        Destroy(this);
    }
}
