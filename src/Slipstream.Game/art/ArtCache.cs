namespace Slipstream.Game.Art;

/// <summary>
/// Art made once per key and shared by every scene that asks for it. Safe to ask from any thread: the
/// levels' art is made ahead on a background thread while the menus may ask for some on the main one.
/// The lock is held while a piece is made, so no piece is ever made twice; the makers are pure drawing
/// and ask no other cache, so two caches can never wait on each other.
/// </summary>
public sealed class ArtCache<TKey, TValue>
    where TKey : notnull
{
    private readonly Dictionary<TKey, TValue> _made = new();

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
}
