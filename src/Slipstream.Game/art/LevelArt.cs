namespace Slipstream.Game.Art;

/// <summary>
/// The art of one level at a time. A level's road, blocks, skyline, decorations and background sound are
/// some 3 to 7 MB; all four kept would hold over 20 MB for a session that rides one of them. Choosing a
/// level lets the others' art go (it takes a tenth of a second or two to make again, while the loading
/// panel shows); returning to the same level finds its art still made.
/// </summary>
public static class LevelArt
{
    private static readonly List<ILevelScopedArt> Caches = new();

    /// <summary>Lets go of every level's art but <paramref name="kind"/>'s; safe from any thread.</summary>
    public static void KeepOnly(LevelKind kind)
    {
        // Each cache is emptied under its own lock only: a cache's maker may be starting another cache's
        // class on some other thread, and that start takes this list's lock.
        ILevelScopedArt[] caches;
        lock (Caches)
        {
            caches = [.. Caches];
        }

        foreach (var cache in caches)
        {
            cache.KeepOnly(kind);
        }
    }

    internal static void Track(ILevelScopedArt cache)
    {
        lock (Caches)
        {
            Caches.Add(cache);
        }
    }
}
