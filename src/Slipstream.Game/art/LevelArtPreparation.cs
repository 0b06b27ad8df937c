namespace Slipstream.Game.Art;

/// <summary>
/// Makes the costly art of a level before its ride: the road blocks and their fronts, the road and land
/// pictures, the skyline or hills, the sky pictures, the level's background sounds and the ride sounds.
/// Drawing them is most of a level's first build (well over 100 ms); made here, on a background thread
/// while the loading panel shows, the ride finds them in the caches. Everything it touches is cached
/// under a lock, so a level built while this still runs simply waits for the piece it needs. Pure data:
/// no scene, object or game state is touched.
/// </summary>
public static class LevelArtPreparation
{
    /// <summary>The chosen level's art; every other level's is let go first, so two levels' art are never held at once.</summary>
    public static void Prepare(LevelKind kind)
    {
        LevelArt.KeepOnly(kind);
        var look = LevelLooks.For(kind);
        _ = RoadTextures.Asphalt(look);
        _ = RoadTextures.Ground(look);
        for (int k = 0; k < RoadLayout.BlockCount; k++)
        {
            foreach (var row in BlockArtLibrary.For(kind, k).Buildings)
            {
                _ = row.Picture;
            }
        }

        _ = SkyMeshes.Backdrop(kind, look);
        if (look.Night)
        {
            _ = SkyTextures.NightSky(kind, look);
            _ = SkyTextures.Moon;
            _ = GlowTextures.Beam;
        }

        _ = DecorationArt.For(kind);
        _ = LevelAmbience.For(kind);
        _ = LevelAmbience.EventsFor(kind);
        PrepareShared();
    }

    /// <summary>The art every level rides with: the sky's ceiling and clouds, the glows and the ride's sounds.</summary>
    public static void PrepareShared()
    {
        _ = SkyMeshes.Ceiling;
        _ = SkyTextures.Clouds;
        _ = GlowTextures.Glow;
        _ = GlowTextures.Shadow;
        _ = GlowTextures.Footprint;
        _ = GlowTextures.Plume;
        _ = GlowTextures.Bubble;
        _ = GlowTextures.Spark;
        _ = RideSounds.Engine;
        _ = RideSounds.TruckEngine;
        _ = RideSounds.Boost;
        _ = RideSounds.Crash;
        _ = RideSounds.Whoosh;
        _ = RideSounds.Brake;
    }
}
