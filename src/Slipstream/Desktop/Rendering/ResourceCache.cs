namespace Slipstream.Desktop.Rendering;

/// <summary>
/// Graphics resources made from engine objects, each made once on first use and kept while the game
/// draws it. One not drawn for a while (its scene has gone) is freed; drawn again, it is made again. A
/// resource whose source can no longer make it again (a mesh that let go of its arrays once uploaded) is
/// instead set aside, held only as long as its source lives: found again if the source is drawn again,
/// freed by a later sweep once the source has been collected.
/// </summary>
internal sealed class ResourceCache<TKey, TResource> : IDisposable
    where TKey : class
    where TResource : class, IDisposable
{
    /// <summary>Frames an unused resource is kept: about ten seconds at sixty frames a second.</summary>
    public const long KeepFrames = 600;

    private readonly Dictionary<TKey, Entry> _entries = new(ReferenceEqualityComparer.Instance);
    private readonly Func<TKey, TResource> _make;
    private readonly Func<TKey, bool> _canMakeAgain;
    private readonly List<TKey> _stale = new();

    // Set aside, each with its source held weakly: found again while the source lives, freed once it has gone.
    private readonly List<(WeakReference<TKey> Source, TResource Resource)> _aside = new();

    public ResourceCache(Func<TKey, TResource> make, Func<TKey, bool>? canMakeAgain = null)
    {
        _make = make;
        _canMakeAgain = canMakeAgain ?? (static _ => true);
    }

    /// <summary>Resources in use, not counting those set aside.</summary>
    public int Count => _entries.Count;

    /// <summary>Resources set aside and not yet freed.</summary>
    public int SetAside => _aside.Count;

    public TResource Get(TKey key, long frame)
    {
        if (!_entries.TryGetValue(key, out var entry))
        {
            entry = new Entry(TakeAside(key) ?? _make(key));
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
            var resource = _entries[key].Resource;
            _entries.Remove(key);
            if (_canMakeAgain(key))
            {
                resource.Dispose();
            }
            else
            {
                _aside.Add((new WeakReference<TKey>(key), resource));
            }
        }

        _stale.Clear();
        for (int i = _aside.Count - 1; i >= 0; i--)
        {
            if (!_aside[i].Source.TryGetTarget(out _))
            {
                _aside[i].Resource.Dispose();
                _aside.RemoveAt(i);
            }
        }
    }

    public void Dispose()
    {
        foreach (var entry in _entries.Values)
        {
            entry.Resource.Dispose();
        }

        foreach (var (_, resource) in _aside)
        {
            resource.Dispose();
        }

        _entries.Clear();
        _aside.Clear();
    }

    private TResource? TakeAside(TKey key)
    {
        for (int i = 0; i < _aside.Count; i++)
        {
            if (_aside[i].Source.TryGetTarget(out var source) && ReferenceEquals(source, key))
            {
                var resource = _aside[i].Resource;
                _aside.RemoveAt(i);
                return resource;
            }
        }

        return null;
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
