namespace Slipstream.Bench;

/// <summary>
/// A body that the physics step drives along its lane; past the far end it wraps back to the start, so the
/// scene keeps the same shape for as many frames as are measured. It also listens for leaving view.
/// </summary>
internal sealed class LaneMover : Component
{
    public float endZ;
    public float length;
    public BenchCounters? counters;

    protected override void OnUpdate()
    {
        var p = Placement.Position;
        if (p.Z > endZ)
        {
            Placement.Position = new Vector3(p.X, p.Y, p.Z - length);
            if (counters is not null)
            {
                counters.Wraps++;
            }
        }
    }

    protected override void OnContact(Contact contact)
    {
        if (counters is not null)
        {
            counters.Contacts++;
        }
    }

    protected override void OnLeftView()
    {
        if (counters is not null)
        {
            counters.LeftView++;
        }
    }
}
