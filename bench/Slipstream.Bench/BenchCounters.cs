namespace Slipstream.Bench;

/// <summary>Event counts a benchmark scene collects, to show that its physics and visibility did work.</summary>
internal sealed class BenchCounters
{
    public long TriggerEntries;
    public long TriggerExits;
    public long Contacts;
    public long LeftView;
    public long Wraps;
}
