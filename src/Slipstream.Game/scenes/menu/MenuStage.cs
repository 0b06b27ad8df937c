using Slipstream.Game.Effects;

namespace Slipstream.Game.Scenes;

/// <summary>
/// The showroom behind the menus: a lit stand in the middle for the turntable, a pool of light on the
/// floor around it, rows of neon-lined pillars that recede into a hazy distance, and the camera that
/// looks at it. All of it is opaque and drawn once a frame; the haze is the scene's fog.
/// </summary>
internal static class MenuStage
{
    private static readonly Color Floor = new(0.10f, 0.11f, 0.16f);
    private static readonly Color Plinth = new(0.22f, 0.24f, 0.30f);
    private static readonly Color Glow = new(0.55f, 0.28f, 0.06f);
    private static readonly Color Haze = new(0.06f, 0.08f, 0.15f);

    public static void Build(World world)
    {
        var look = world.Render;
        look.SkyColor = new Color(0.05f, 0.07f, 0.14f);
        look.HorizonColor = new Color(0.12f, 0.16f, 0.28f);
        look.AmbientColor = new Color(0.32f, 0.34f, 0.42f);
        look.SunDirection = Vector3.Normalize(new Vector3(-0.4f, -1f, 0.5f));
        look.SunColor = new Color(0.95f, 0.92f, 0.86f);
        look.FogEnabled = true;
        look.FogColor = Haze;
        look.FogDensity = 0.03f;

        var camera = world.CreateObject("MenuCamera");
        camera.Tag = Camera.MainCameraTag;
        camera.Placement.Position = new Vector3(0f, 2.2f, -8.0f);
        camera.Placement.EulerAngles = new Vector3(7f, 0f, 0f);
        var cam = camera.AddComponent<Camera>();
        cam.FieldOfView = 42f;
        cam.MinHorizontalFieldOfView = 50f;
        cam.NearPlane = 0.3f;
        cam.FarPlane = 120f;
        cam.Background = Haze;
        cam.CullingMask = ~Layers.Mask(Layers.UI);

        var sun = world.CreateObject("Sun");
        sun.Placement.EulerAngles = new Vector3(50f, -30f, 0f);
        var light = sun.AddComponent<Light>();
        light.Kind = LightKind.Directional;
        light.Intensity = 0.9f;

        var spot = world.CreateObject("StandLight");
        spot.Placement.Position = new Vector3(0f, 5f, -1.5f);
        var lamp = spot.AddComponent<Light>();
        lamp.Kind = LightKind.Point;
        lamp.Range = 14f;
        lamp.Intensity = 1.3f;
        lamp.Color = new Color(1f, 0.93f, 0.82f);

        var floor = Prop(world, "Floor", Mesh.Plane, new Vector3(0f, 0f, 0f), new Vector3(90f, 1f, 90f), Color.White);
        floor.Material.MainTexture = Art.ShowroomTextures.Floor;
        floor.Material.LampLit = false;
        var wall = Prop(world, "Wall", Mesh.Box, new Vector3(0f, 14f, 34f), new Vector3(120f, 28f, 1f), Color.White);
        wall.Material.MainTexture = Art.StreakTexture.Get();
        wall.Material.TextureScale = new Vector2(3f, 4f);
        wall.SceneObject.AddComponent<scrollUv>().uvAnimationRate = new Vector2(0.04f, 0f);
        Pillars(world);
        Prop(world, "PlinthStep", Mesh.Cylinder, new Vector3(0f, 0.03f, 0f), new Vector3(6.3f, 0.06f, 6.3f), Floor).Material.LampLit = false;
        Prop(world, "Plinth", Mesh.Cylinder, new Vector3(0f, 0.08f, 0f), new Vector3(5.2f, 0.12f, 5.2f), Plinth);
        Prop(world, "PlinthGlow", Mesh.Cylinder, new Vector3(0f, 0.05f, 0f), new Vector3(5.5f, 0.05f, 5.5f), Glow, emissive: true);
    }

    /// <summary>Two rows of dark pillars, each with a neon line down its face, fading into the haze.</summary>
    private static void Pillars(World world)
    {
        Prop(world, "Pillars", Art.ShowroomMeshes.Pillars, Vector3.Zero, Vector3.One, Color.White);
        var neon = Prop(world, "PillarNeon", Art.ShowroomMeshes.Neon, Vector3.Zero, Vector3.One, Color.White);
        neon.Material.Unlit = true;
    }

    private static MeshRenderer Prop(World world, string name, Mesh mesh, Vector3 at, Vector3 scale, Color color, bool emissive = false)
    {
        var obj = world.CreateObject(name);
        obj.Placement.Position = at;
        obj.Placement.LocalScale = scale;
        var r = obj.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = new Material("stage-" + name) { Color = color, Emission = emissive ? color : Color.Black };
        return r;
    }
}
