/*
 * Builds a small headless world for the effect tests and returns the host that steps it at 60
 * frames a second. Start creates the world from the given options, registers the caller's build
 * callback as a scene and loads it, so objects the callback captures are ready when Start returns.
 * Renderer and AngleBetween help the tests set up scrolled materials and compare rotations.
 */
using Slipstream.Engine;
using Slipstream.Hosting;
using Slipstream.Platform;

namespace Slipstream.Game.Tests.Effects;

/// <summary>A fresh headless world running one small fixture scene, for the prop and developer components.</summary>
internal static class EffectsWorld
{
    public const float Frame = 1f / 60f;

    public static HeadlessHost Start(
        Action<World> build,
        int seed = 1,
        IPreferenceStore? prefs = null,
        bool developerKeys = false,
        IDeviceBackend? device = null)
    {
        var world = GameWorld.Create(new GameWorldOptions
        {
            Seed = seed,
            RethrowFaults = true,
            Prefs = prefs ?? new MemoryPreferenceStore(),
            Settings = new GameSettings { DeveloperKeys = developerKeys },
            DeviceBackend = device,
        });
        world.Scenes.Register(new SceneDefinition("effects-fixture", build));
        world.Scenes.LoadNow("effects-fixture");
        return new HeadlessHost(world, Frame);
    }

    /// <summary>A plain object with a renderer of its own materials.</summary>
    public static MeshRenderer Renderer(World world, string name, int materials = 1)
    {
        var r = world.CreateObject(name).AddComponent<MeshRenderer>();
        var list = new Material[materials];
        for (int i = 0; i < materials; i++)
        {
            // Materials are named by index, so "River" with two gets River0 and River1.
            list[i] = new Material(name + i);
        }

        r.Materials = list;
        return r;
    }

    /// <summary>The angle in degrees between two rotations.</summary>
    public static float AngleBetween(System.Numerics.Quaternion a, System.Numerics.Quaternion b)
    {
        // Abs treats q and -q as the one rotation they both describe, and Min stops rounding above
        // 1 from making Acos return NaN.
        float dot = MathF.Min(1f, MathF.Abs(System.Numerics.Quaternion.Dot(System.Numerics.Quaternion.Normalize(a), System.Numerics.Quaternion.Normalize(b))));
        return 2f * MathF.Acos(dot) * Angles.Rad2Deg;
    }
}
