using Slipstream.Game.Art;
using Slipstream.Game.Effects;
using Slipstream.Game.Effects.DevScene;

namespace Slipstream.Game.Scenes;

/// <summary>
/// The developer scene ("devTest"): one place where every prop effect and developer test component can
/// be watched working. A scrolling ground, spinning props, rocks, a belt, the tilt board, the number
/// display, the ball throw with its target, the vertical-speed gauge and the screenshot keys, with labels
/// that say what to press.
/// </summary>
public static class DevTestScene
{
    /// <summary>The world camera draws no farther than this, so a throw into the haze leaves view.</summary>
    public const float ViewDistance = 50f;

    public static void Build(World world)
    {
        SetLook(world);
        CreateMainCamera(world);
        CreateSun(world);
        CreateGround(world);
        DevTestProps.Build(world);
        DevTestRigs.Build(world);
        DevTestLabels.Build(world);

        var keys = world.CreateObject("ScreenshotKeys");
        keys.AddComponent<ScreenCap>();
        keys.AddComponent<takeScreenShot>();
    }

    private static void SetLook(World world)
    {
        var look = world.Render;
        look.SkyColor = new Color(0.36f, 0.52f, 0.78f);
        look.HorizonColor = new Color(0.78f, 0.8f, 0.84f);
        look.AmbientColor = new Color(0.42f, 0.42f, 0.48f);
        look.SunColor = new Color(1f, 0.95f, 0.86f);
        look.FogEnabled = true;
        look.FogColor = look.HorizonColor;

        // Thick enough that the ground has faded out where the camera stops drawing.
        look.FogDensity = 0.026f;
    }

    private static void CreateMainCamera(World world)
    {
        var obj = world.CreateObject("Main Camera");
        obj.Tag = Camera.MainCameraTag;
        obj.Placement.Position = new Vector3(0f, 7f, -14f);
        obj.Placement.Rotation = Angles.Euler(22f, 0f, 0f);
        var cam = obj.AddComponent<Camera>();
        cam.FieldOfView = 60f;
        cam.NearPlane = 0.3f;
        cam.FarPlane = ViewDistance;
        cam.CullingMask = Layers.Everything & ~Layers.Mask(Layers.UI);
        cam.Clear = CameraClear.Sky;
    }

    private static void CreateSun(World world)
    {
        var obj = world.CreateObject("Sun");
        obj.Placement.Rotation = Angles.Euler(50f, -30f, 0f);
        var light = obj.AddComponent<Light>();
        light.Kind = LightKind.Directional;
        light.Color = world.Render.SunColor;
        world.Render.SunDirection = obj.Placement.Forward;
    }

    private static void CreateGround(World world)
    {
        // Long enough to reach past the camera's view, so a click into the haze still hits it.
        var ground = DevTestParts.Shape(world, "Ground", Mesh.Plane, new Vector3(0f, 0f, 45f), new Vector3(24f, 1f, 120f), Color.White);
        var material = ground.GetComponent<MeshRenderer>()!.Material;
        material.MainTexture = DevTestArt.Checker("dev-ground", new Color(0.34f, 0.36f, 0.38f), new Color(0.44f, 0.46f, 0.48f));
        material.TextureScale = new Vector2(3f, 15f);
        DevTestParts.Collider(ground, flat: true);
        var scroll = ground.AddComponent<scrollUv>();
        scroll.uvAnimationRate = new Vector2(0f, -0.25f);
    }
}
