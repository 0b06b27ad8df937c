using Slipstream.Game.Scenes;

namespace Slipstream.Game.Art;

/// <summary>The dressing of every road block of every level, built once and shared by every ride.</summary>
public static class BlockArtLibrary
{
    private static readonly Dictionary<(LevelKind, int), BlockArt> Cache = new();

    public static BlockArt For(LevelKind kind, int block)
    {
        lock (Cache)
        {
            if (!Cache.TryGetValue((kind, block), out var art))
            {
                int seed = 1000 * (int)kind + block * 17 + 3;
                art = kind switch
                {
                    LevelKind.City => StreetBlockArt.Build(seed, night: false),
                    LevelKind.Night => StreetBlockArt.Build(seed, night: true),
                    LevelKind.Urban => UrbanBlockArt.Build(seed),
                    _ => HighwayBlockArt.Build(seed, block),
                };
                Cache[(kind, block)] = art;
            }

            return art;
        }
    }
}
