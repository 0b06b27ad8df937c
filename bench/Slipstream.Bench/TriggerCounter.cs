namespace Slipstream.Bench;

/// <summary>A trigger gate across the lanes that counts the bodies passing through it.</summary>
internal sealed class TriggerCounter : Component
{
    public BenchCounters? counters;

    protected override void OnTriggerEntered(Collider other)
    {
        if (counters is not null)
        {
            counters.TriggerEntries++;
        }
    }

    protected override void OnTriggerExited(Collider other)
    {
        if (counters is not null)
        {
            counters.TriggerExits++;
        }
    }
}
