
namespace Slipstream.Game.Art;

/// <summary>
/// The things the run controller plants far off the road (60 to 90 units out), a few kinds per level:
/// groves, rocks and farms by the highway; lit towers and neon hoardings at night; factories, water
/// towers and trees in the outskirts. The city has its buildings and plants none.
/// </summary>
public static class DecorationArt
{
    private static readonly ArtCache<LevelKind, IReadOnlyList<Decoration>> Cache = new(static (key, kind) => key == kind);

    public static IReadOnlyList<Decoration> For(LevelKind kind) => Cache.Get(kind, static k => k switch
    {
        LevelKind.Night => NightDecorations.All(),
        LevelKind.Urban => UrbanDecorations.All(),
        LevelKind.City => [],
        _ => CountryDecorations.All(),
    });
}
