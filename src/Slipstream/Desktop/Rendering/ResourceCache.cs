namespace Slipstream.Desktop.Rendering;

/// <summary>
/// Graphics resources made from engine objects, each made once on first use and kept while the game
/// draws it. One not drawn for a while (its scene has gone) is freed; drawn again, it is made again.
/// </summary>
internal sealed class ResourceCache<TKey, TResource> : IDisposable
    where TKey : class
    where TResource : class, IDisposable
{
    /// <summary>Frames an unused resource is kept: about ten seconds at sixty frames a second.</summary>
    public const long KeepFrames = 600;

    private readonly Dictionary<TKey, Entry> _entries = new(ReferenceEqualityComparer.Instance);
    private readonly Func<TKey, TResource> _make;
    private readonly List<TKey> _stale = new();

    public ResourceCache(Func<TKey, TResource> make)
    {
        _make = make;
    }

    public int Count => _entries.Count;

    public TResource Get(TKey key, long frame)
    {
        if (!_entries.TryGetValue(key, out var entry))
        {
            entry = new Entry(_make(key));
            _entries.Add(key, entry);
        }

        entry.LastUsed = frame;
        return entry.Resource;
    }

    /// <summary>Frees what has not been used for <see cref="KeepFrames"/> frames; call now and then.</summary>
    public void Sweep(long frame)
    {
        foreach (var (key, entry) in _entries)
        {
            if (frame - entry.LastUsed > KeepFrames)
            {
                _stale.Add(key);
            }
        }

        foreach (var key in _stale)
        {
            _entries[key].Resource.Dispose();
            _entries.Remove(key);
        }

        _stale.Clear();
    }

    public void Dispose()
    {
        foreach (var entry in _entries.Values)
        {
            entry.Resource.Dispose();
        }

        _entries.Clear();
    }

    private sealed class Entry
    {
        public Entry(TResource resource)
        {
            Resource = resource;
        }

        public TResource Resource { get; }

        public long LastUsed { get; set; }
    }
}
