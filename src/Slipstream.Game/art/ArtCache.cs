namespace Slipstream.Game.Art;

/// <summary>
/// Art made once per key and shared by every scene that asks for it. Safe to ask from any thread: a level's
/// art is made ahead on a background thread while the menus may ask for some on the main one. The lock is
/// held while a piece is made, so no piece is ever made twice; the makers are pure drawing and ask no other
/// cache, so two caches can never wait on each other. A cache of art that belongs to one level or another
/// lets the other levels' go when a level is chosen (<see cref="LevelArt.KeepOnly"/>); the scenes that
/// still hold a piece keep it alive, and a level chosen again makes its art anew.
/// </summary>
public sealed class ArtCache<TKey, TValue> : ILevelScopedArt
    where TKey : notnull
{
    private readonly Dictionary<TKey, TValue> _made = new();
    private readonly Func<TKey, LevelKind, bool>? _belongsTo;
    private readonly List<TKey> _leaving = new();

    /// <summary>A cache of art every level shares, kept for the whole session.</summary>
    public ArtCache()
    {
    }

    /// <summary>A cache of levels' own art; <paramref name="belongsTo"/> tells whether a key is a given level's.</summary>
    public ArtCache(Func<TKey, LevelKind, bool> belongsTo)
    {
        _belongsTo = belongsTo;
        LevelArt.Track(this);
    }

    public TValue Get(TKey key, Func<TKey, TValue> make)
    {
        lock (_made)
        {
            if (!_made.TryGetValue(key, out var value))
            {
                value = make(key);
                _made[key] = value;
            }

            return value;
        }
    }

    void ILevelScopedArt.KeepOnly(LevelKind kind)
    {
        if (_belongsTo is null)
        {
            return;
        }

        lock (_made)
        {
            foreach (var key in _made.Keys)
            {
                if (!_belongsTo(key, kind))
                {
                    _leaving.Add(key);
                }
            }

            foreach (var key in _leaving)
            {
                _made.Remove(key);
            }

            _leaving.Clear();
        }
    }
}
