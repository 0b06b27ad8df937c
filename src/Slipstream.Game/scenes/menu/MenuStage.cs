namespace Slipstream.Game.Scenes;

/// <summary>
/// The showroom behind the menus: a lit stand in the middle for the turntable, rows of neon-lined pillars
/// that recede into a hazy distance, and the camera that looks at it. All of it is opaque and drawn once a
/// frame; the haze is the scene's fog. The far side is haze all through, so it is not built: the picture is
/// cleared to the haze's colour. The floor, too, is all but haze from the camera's height, and is drawn as
/// the plain colours it shows, unlit; only the stand and the pillars are lit and fogged.
/// </summary>
internal static class MenuStage
{
    private static readonly Color Floor = new(0.10f, 0.11f, 0.16f);
    private static readonly Color Plinth = new(0.22f, 0.24f, 0.30f);
    private static readonly Color Glow = new(0.55f, 0.28f, 0.06f);
    private static readonly Color Haze = Art.ShowroomMeshes.Haze;

    public static void Build(World world)
    {
        var look = world.Render;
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
        cam.Clear = CameraClear.SolidColor;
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

        FloorPiece(world, "FloorAisle", Art.ShowroomMeshes.Aisle);
        FloorPiece(world, "FloorNearSides", Art.ShowroomMeshes.NearSides);
        FloorPiece(world, "FloorFarSides", Art.ShowroomMeshes.FarSides);
        Pillars(world);
        Prop(world, "PlinthStep", Mesh.Cylinder, new Vector3(0f, 0.03f, 0f), new Vector3(6.3f, 0.06f, 6.3f), Floor).Material.LampLit = false;
        Prop(world, "Plinth", Mesh.Cylinder, new Vector3(0f, 0.08f, 0f), new Vector3(5.2f, 0.12f, 5.2f), Plinth);
        Prop(world, "PlinthGlow", Mesh.Cylinder, new Vector3(0f, 0.05f, 0f), new Vector3(5.5f, 0.05f, 5.5f), Glow, emissive: true);
    }

    private static void FloorPiece(World world, string name, Mesh mesh)
    {
        var floor = Prop(world, name, mesh, Vector3.Zero, Vector3.One, Color.White);
        floor.Material.Unlit = true;
        floor.Material.LampLit = false;
    }

    /// <summary>Two rows of dark pillars, each with a neon line down its face, fading into the haze.</summary>
    private static void Pillars(World world)
    {
        Prop(world, "NearPillars", Art.ShowroomMeshes.NearPillars, Vector3.Zero, Vector3.One, Color.White);
        Prop(world, "FarPillars", Art.ShowroomMeshes.FarPillars, Vector3.Zero, Vector3.One, Color.White);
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
