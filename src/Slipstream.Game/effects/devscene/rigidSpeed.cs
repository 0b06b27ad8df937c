namespace Slipstream.Game.Effects.DevScene;

/// <summary>A gauge needle that shows the vertical speed of this object's rigid body, one degree per unit per second.</summary>
public sealed class rigidSpeed : Component
{
    public Placement? needle;

    private bool _reportedMissing;

    protected override void OnUpdate()
    {
        var body = GetComponent<Rigidbody>();
        if (needle is null || body is null)
        {
            if (!_reportedMissing)
            {
                _reportedMissing = true;
                Log.Warn($"rigidSpeed on '{Name}' needs a needle and a rigid body on its object; the needle stays put.");
            }

            return;
        }

        needle.Rotation = Angles.Euler(0f, 0f, body.Velocity.Y);
    }
}
