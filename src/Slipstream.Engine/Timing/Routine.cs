using System.Collections;

namespace Slipstream.Engine;

/// <summary>A running delayed routine: an iterator stepped on game time.</summary>
public sealed class Routine
{
    internal Routine(Component owner, IEnumerator body)
    {
        Owner = owner;
        Body = body;
    }

    internal Component Owner { get; }

    internal IEnumerator Body { get; }

    internal double ResumeAt { get; set; }

    public bool IsFinished { get; internal set; }

    public void Stop() => IsFinished = true;
}
