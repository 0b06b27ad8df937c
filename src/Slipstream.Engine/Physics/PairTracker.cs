using System.Runtime.InteropServices;

namespace Slipstream.Engine;

/// <summary>
/// The pairs touching at the last step and at this one, double-buffered so that steady frames allocate
/// nothing: a pair in this step's set but not the last is new, one in the last but not this one ended.
/// </summary>
internal sealed class PairTracker
{
    // Room for a busy ride from the start, so the lists do not grow mid-ride when a new most is reached.
    private const int Room = 128;

    private List<ColliderPair> _previous = new(Room);
    private List<ColliderPair> _current = new(Room);
    private HashSet<long> _previousKeys = new(Room);
    private HashSet<long> _currentKeys = new(Room);

    public int Count => _current.Count;

    /// <summary>Last step's pairs, in the order they were found.</summary>
    public ReadOnlySpan<ColliderPair> Previous => CollectionsMarshal.AsSpan(_previous);

    /// <summary>This step's pairs, in the order they were found.</summary>
    public ReadOnlySpan<ColliderPair> Current => CollectionsMarshal.AsSpan(_current);

    public void BeginStep()
    {
        (_previous, _current) = (_current, _previous);
        (_previousKeys, _currentKeys) = (_currentKeys, _previousKeys);
        _current.Clear();
        _currentKeys.Clear();
    }

    public bool WasTouching(long key) => _previousKeys.Contains(key);

    public bool IsTouching(long key) => _currentKeys.Contains(key);

    public void Add(in ColliderPair pair)
    {
        _current.Add(pair);
        _currentKeys.Add(pair.Key);
    }
}
