using Slipstream.Engine;
using Slipstream.Game.Art;
using Slipstream.Game.Scenes;

namespace Slipstream.Hosting;

/// <summary>
/// What the window does as each scene loads, while the player waits anyway: a level keeps only its own
/// art, and the scene left behind, with the art let go and the garbage of the build, is collected at once
/// and its memory handed back to the system. The ride then starts with nothing old for a full collection
/// to take back mid-ride, and the process holds what this scene needs rather than the most that the
/// scenes before it needed. It collects twice: as soon as the scene is built, so that the build's garbage
/// is gone before the first frame uploads the art and has the shaders compiled (held together, the two
/// made the process's peak), and once that first frame is drawn, for the meshes' arrays and the pictures'
/// pixels the window lets go of as it uploads them. Each takes a few milliseconds of the load.
/// </summary>
public static class LoadHousekeeping
{
    public static void Attach(World world) => world.Scenes.Loaded += AfterLoad;

    private static void AfterLoad(string scene)
    {
        if (scene == SceneNames.Splash)
        {
            // The process's first scene: nothing is behind it yet, and its first frame is being waited for.
            return;
        }

        if (GameScenes.LevelOf(scene) is { } kind)
        {
            LevelArt.KeepOnly(kind);
        }

        // The build's garbage goes now, before the first frame uploads the scene's art and has its shaders
        // compiled: left for the collection after that frame, the two would be held at once, the process's peak.
        CollectAll();
    }

    /// <summary>
    /// Call once a scene's first frame is drawn (the process's first scene's too); true if the scene's
    /// leftovers were collected, after which a host may give back its own freed memory as well.
    /// </summary>
    public static bool AfterFirstFrame(string scene)
    {
        if (scene == SceneNames.Splash)
        {
            return false;
        }

        CollectAll();
        return true;
    }

    // Aggressive: every generation compacted, the large objects too, and the space freed given back.
    private static void CollectAll() => GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
}
