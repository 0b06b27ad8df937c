
namespace Slipstream.Game.Art;

/// <summary>The dressing of every road block of every level, built once and shared by every ride.</summary>
public static class BlockArtLibrary
{
    private static readonly ArtCache<(LevelKind Kind, int Block), BlockArt> Cache = new(static (key, kind) => key.Kind == kind);

    public static BlockArt For(LevelKind kind, int block) => Cache.Get((kind, block), Build);

    private static BlockArt Build((LevelKind Kind, int Block) key)
    {
        int seed = 1000 * (int)key.Kind + key.Block * 17 + 3;
        return key.Kind switch
        {
            LevelKind.City => StreetBlockArt.Build(seed, night: false),
            LevelKind.Night => StreetBlockArt.Build(seed, night: true),
            LevelKind.Urban => UrbanBlockArt.Build(seed),
            _ => HighwayBlockArt.Build(seed, key.Block),
        };
    }
}
