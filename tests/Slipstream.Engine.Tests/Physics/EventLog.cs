namespace Slipstream.Engine.Tests.Physics;

/// <summary>What the probes heard, each line tagged with the frame the test was stepping.</summary>
internal sealed class EventLog
{
    public readonly List<string> Lines = new();

    public int Frame;

    public void Add(string line) => Lines.Add($"{Frame} {line}");

    public int Count(string line) => Lines.Count(l => l.EndsWith(" " + line, StringComparison.Ordinal));

    /// <summary>Steps one frame at a time, numbering frames from 1.</summary>
    public void Step(World world, int frames, float dt = TestWorld.Frame)
    {
        for (int i = 0; i < frames; i++)
        {
            Frame++;
            world.Step(dt);
        }
    }
}
