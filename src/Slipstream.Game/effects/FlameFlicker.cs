namespace Slipstream.Game.Effects;

/// <summary>
/// On a nitrous flame: it licks longer and shorter and breathes a little in width, on game time, so it
/// flickers while it burns and holds still when the ride is paused. No random draws: the ride's seeded
/// numbers stay the game's own.
/// </summary>
public sealed class FlameFlicker : Component
{
    /// <summary>The flame's scale at rest.</summary>
    public Vector3 restScale = Vector3.One;

    /// <summary>A phase of its own, so two flames side by side do not flicker in step.</summary>
    public float phase;

    protected override void OnUpdate()
    {
        float t = Time.GameTime + phase;
        float along = 1f + 0.22f * MathF.Sin(t * 41f) + 0.12f * MathF.Sin(t * 73f + 1.3f);
        float across = 1f + 0.08f * MathF.Sin(t * 57f + 0.7f);
        Placement.LocalScale = new Vector3(restScale.X * across, restScale.Y * across, restScale.Z * along);
    }
}
