
namespace Slipstream.Game.Art;

/// <summary>
/// Makes the costly art of every level before its first ride: the road blocks and their fronts, the road
/// and land pictures, the skyline or hills, the sky pictures, the level's background sound and the ride
/// sounds. Drawing them is most of a level's first build (well over 100 ms); made once here, on a
/// background thread while the splash and the menus show, the first ride finds them in the caches.
/// Everything it touches is cached under a lock, so a level built while this still runs simply waits for
/// the piece it needs. Pure data: no scene, object or game state is touched.
/// </summary>
public static class LevelArtPreparation
{
    /// <summary>The level the player most often picks first comes first.</summary>
    private static readonly LevelKind[] Order = [LevelKind.Highway, LevelKind.City, LevelKind.Night, LevelKind.Urban];

    public static void PrepareAll() => PrepareAll(static () => { });

    /// <summary>Every level's art, in order; <paramref name="between"/> runs after each level (a rest for the thread).</summary>
    public static void PrepareAll(Action between)
    {
        foreach (var kind in Order)
        {
            Prepare(kind);
            between();
        }
    }

    public static void Prepare(LevelKind kind)
    {
        var look = LevelLooks.For(kind);
        _ = RoadTextures.Asphalt(look);
        _ = RoadTextures.Ground(look);
        for (int k = 0; k < RoadLayout.BlockCount; k++)
        {
            foreach (var row in BlockArtLibrary.For(kind, k).Buildings)
            {
                _ = FacadeTextures.For(row.Facade);
            }
        }

        _ = SkyMeshes.Ceiling;
        _ = SkyMeshes.Backdrop(kind, look);
        _ = SkyTextures.Clouds;
        _ = GlowTextures.Glow;
        _ = GlowTextures.Shadow;
        _ = GlowTextures.Footprint;
        _ = GlowTextures.Plume;
        _ = GlowTextures.Bubble;
        _ = GlowTextures.Spark;
        if (look.Night)
        {
            _ = SkyTextures.Stars;
            _ = SkyTextures.Moon;
            _ = GlowTextures.Beam;
        }

        _ = DecorationArt.For(kind);
        _ = LevelAmbience.For(kind);
        _ = RideSounds.Engine;
        _ = RideSounds.TruckEngine;
        _ = RideSounds.Boost;
        _ = RideSounds.Crash;
        _ = RideSounds.Whoosh;
        _ = RideSounds.Brake;
    }
}
