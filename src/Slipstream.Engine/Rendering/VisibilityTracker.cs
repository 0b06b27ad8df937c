namespace Slipstream.Engine;

/// <summary>STUB: judges "leaves view" for objects whose components listen for it; being written.</summary>
public sealed class VisibilityTracker
{
    private readonly World _world;

    internal VisibilityTracker(World world)
    {
        _world = world;
    }

    internal void Check()
    {
        _ = _world;
    }
}
