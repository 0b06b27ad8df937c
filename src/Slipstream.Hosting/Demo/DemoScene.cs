/*
 * Fills a world with a fixed test scene. The scene system gets Build as a delegate through
 * Definition; Build sets sky, fog and sun, then the main camera, then the solid objects and labels
 * through small helpers, and ends with BuildHud. BuildHud adds the UI camera and wires a DemoPanel
 * to the bar, the clock and the sphere made earlier. After that DemoSpinner and DemoPanel do the
 * moving, frame by frame.
 */
using System.Numerics;
using Slipstream.Engine;
using Slipstream.Game.Art;
using Slipstream.Game.Hud;

namespace Slipstream.Hosting.Demo;

/// <summary>
/// A small scene for checking the drawing: a road running into fog, coloured boxes (red on the right,
/// blue on the left), a spinning cylinder, a sphere, a see-through box, a glowing cone, a picture that
/// must read the right way round, a mesh with vertex colours, a point light, world and HUD text, a bar
/// and a button on the orthographic UI camera.
/// </summary>
public static class DemoScene
{
    public const string Name = "demo";
    /// <summary>
    /// DemoPanel compares the name of what the pointer hit with this, so the button must be created
    /// under the same constant.
    /// </summary>
    public const string ButtonName = "DemoButton";

    public static SceneDefinition Definition { get; } = new(Name, Build);

    public static void Build(World world)
    {
        var render = world.Render;
        render.SkyColor = new Color(0.28f, 0.5f, 0.86f);
        render.HorizonColor = new Color(0.78f, 0.84f, 0.9f);
        // Matches the horizon, so the far end of the road fades into the background instead of
        // into a differently coloured band.
        render.FogColor = render.HorizonColor;
        render.FogDensity = 0.008f;
        render.AmbientColor = new Color(0.4f, 0.42f, 0.48f);
        // The vector as written is about 1.19 long; normalising leaves only its direction.
        render.SunDirection = Vector3.Normalize(new Vector3(-0.4f, -1f, 0.5f));

        var camObj = world.CreateObject("MainCamera");
        camObj.Tag = Camera.MainCameraTag;
        camObj.Placement.Position = new Vector3(0f, 3.2f, -7f);
        camObj.Placement.Rotation = Angles.Euler(12f, 0f, 0f);
        var cam = camObj.AddComponent<Camera>();
        cam.FieldOfView = 60f;
        cam.FarPlane = 600f;
        // Everything but the UI layer, which is left to the camera made in BuildHud; otherwise
        // this camera would draw that layer into the 3D view too.
        cam.CullingMask = ~Layers.Mask(Layers.UI);

        // Half the 0.2 thickness above -0.1 puts the surface at y 0, where the boxes and posts
        // stand. The length runs from z -10, behind the camera, to z 290.
        var road = Box(world, "Road", new Vector3(0f, -0.1f, 140f), new Vector3(8f, 0.2f, 300f), Color.White);
        road.Material.MainTexture = DemoTextures.Road();
        // 40 repeats over 300 units make each 7.5 long; the picture holds two dashes, so one
        // begins every 3.75 units.
        road.Material.TextureScale = new Vector2(1f, 40f);
        // Lies 0.01 below the road's underside at -0.2, so the two surfaces do not coincide and
        // flicker.
        var ground = Shape(world, "Ground", Mesh.Plane, new Vector3(0f, -0.21f, 140f), new Vector3(600f, 1f, 600f), new Color(0.32f, 0.55f, 0.28f));
        _ = ground;

        Box(world, "RightBox", new Vector3(3.5f, 0.75f, 6f), new Vector3(1.5f, 1.5f, 1.5f), new Color(0.9f, 0.2f, 0.2f));
        Box(world, "LeftBox", new Vector3(-3.5f, 0.75f, 6f), new Vector3(1.5f, 1.5f, 1.5f), new Color(0.2f, 0.35f, 0.95f));
        Label(world, "RightLabel", new Vector3(3.5f, 2.1f, 6f), "+x right", 0.5f, Color.White);
        Label(world, "LeftLabel", new Vector3(-3.5f, 2.1f, 6f), "left", 0.5f, Color.White);

        var cylinder = Shape(world, "Cylinder", Mesh.Cylinder, new Vector3(-2.2f, 1f, 12f), new Vector3(1.2f, 2f, 1.2f), new Color(0.25f, 0.8f, 0.35f));
        cylinder.SceneObject.AddComponent<DemoSpinner>();
        // The colour equals the first entry of DemoPanel's list, whose index starts at 0 and
        // advances before use: the first click shows the second colour and the third click returns
        // to this one.
        var sphere = Shape(world, "Sphere", Mesh.Sphere, new Vector3(1.6f, 1f, 10f), new Vector3(1.6f, 1.6f, 1.6f), new Color(1f, 0.85f, 0.2f));
        var glass = Box(world, "Glass", new Vector3(0f, 0.8f, 7.5f), new Vector3(1.2f, 1.6f, 0.3f), new Color(0.6f, 0.85f, 1f, 0.35f));
        // Shape sets only the colour, so blending is asked for here to go with the alpha of 0.35.
        glass.Material.Transparent = true;
        var cone = Shape(world, "GlowCone", Mesh.Cone, new Vector3(4.5f, 1f, 18f), new Vector3(1.4f, 2f, 1.4f), new Color(0.3f, 0.15f, 0.05f));
        cone.Material.Emission = new Color(1f, 0.45f, 0.1f);

        var sign = Shape(world, "FacingQuad", Mesh.Quad, new Vector3(0f, 2.6f, 18f), new Vector3(3f, 3f, 1f), Color.White);
        sign.Material.MainTexture = DemoTextures.LetterF();
        // Unlit with a white tint, so the sun and the lamp do not alter the picture's colours.
        sign.Material.Unlit = true;

        // Built without Shape, which would set a material colour; the mesh brings its own colour
        // at each corner. Its base is at y 0, so the object sits at ground height and needs no
        // half-height offset.
        var pyramid = world.CreateObject("Pyramid");
        pyramid.Placement.Position = new Vector3(-4.5f, 0f, 17f);
        pyramid.Placement.LocalScale = new Vector3(2f, 2f, 2f);
        var pr = pyramid.AddComponent<MeshRenderer>();
        pr.Mesh = DemoMeshes.Pyramid();
        pr.Material = new Material("pyramid");

        // Pairs from z 25 to 275, ending before the road does, and one unit outside its edges at x
        // -4 and 4.
        for (int i = 0; i < 26; i++)
        {
            float z = 25f + i * 10f;
            Box(world, "PostL" + i, new Vector3(-5f, 1f, z), new Vector3(0.3f, 2f, 0.3f), new Color(0.95f, 0.95f, 0.9f));
            Box(world, "PostR" + i, new Vector3(5f, 1f, z), new Vector3(0.3f, 2f, 0.3f), new Color(0.95f, 0.95f, 0.9f));
        }

        var lamp = world.CreateObject("Lamp");
        lamp.Placement.Position = new Vector3(2.5f, 1.8f, 8.5f);
        var light = lamp.AddComponent<Light>();
        light.Color = new Color(1f, 0.55f, 0.2f);
        light.Intensity = 1.6f;
        // Reaches the sphere, about 1.9 units away, but not the glowing cone, about 9.7 away.
        light.Range = 7f;

        Label(world, "Title3D", new Vector3(0f, 5.3f, 18f), "SLIPSTREAM", 1.2f, new Color(1f, 0.95f, 0.4f), bold: true);

        BuildHud(world, sphere.Material is not null ? sphere : null);
    }

    /// <summary>
    /// With a null sphere DemoPanel ignores clicks, while the bar and clock go on working.
    /// </summary>
    private static void BuildHud(World world, MeshRenderer? sphere)
    {
        var ui = UiKit.CreateCamera(world);
        var topLeft = UiKit.CreateGroup(world, "DemoTopLeft", ui, UiAnchorPoint.TopLeft, new Vector2(0.4f, 0.5f));
        UiKit.CreateLabel(world, topLeft, "DemoTitle", new Vector2(0f, 0f), "Slipstream demo", 0.5f, Color.White, TextAlign.Left);
        var clock = UiKit.CreateLabel(world, topLeft, "DemoClock", new Vector2(0f, -0.6f), "Time 0 s", 0.4f, new Color(0.85f, 0.95f, 1f), TextAlign.Left);

        var barObj = world.CreateObject("DemoBar", topLeft);
        // 1.6 is half the bar's width of 3.2, which lines up the left end of a bar centred on its
        // object with the labels above.
        barObj.Placement.LocalPosition = new Vector3(1.6f, -1.25f, 0f);
        var bar = barObj.AddComponent<Slider>();
        bar.Width = 3.2f;
        bar.Height = 0.3f;

        var bottomRight = UiKit.CreateGroup(world, "DemoBottomRight", ui, UiAnchorPoint.BottomRight, new Vector2(1.6f, 0.8f));
        UiKit.CreateButton(world, bottomRight, ButtonName, Vector2.Zero, new Vector2(2.6f, 1f), UiTextures.Button(new Color(0.2f, 0.6f, 0.95f), pressed: false), "Colour");

        // The fields are filled after the component is added; DemoPanel checks them for null on
        // each update, so one left unset only switches off its own part.
        var panel = ui.SceneObject.AddComponent<DemoPanel>();
        panel.Bar = bar;
        panel.Clock = clock;
        panel.Sphere = sphere;
        panel.UiCamera = ui;
    }

    private static MeshRenderer Box(World world, string name, Vector3 position, Vector3 size, Color color) =>
        Shape(world, name, Mesh.Box, position, size, color);

    /// <summary>
    /// Each object gets a material of its own, so a texture, glow or clicked colour set through the
    /// returned renderer stays on that object, though boxes share one mesh.
    /// </summary>
    private static MeshRenderer Shape(World world, string name, Mesh mesh, Vector3 position, Vector3 size, Color color)
    {
        var obj = world.CreateObject(name);
        obj.Placement.Position = position;
        obj.Placement.LocalScale = size;
        var r = obj.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = new Material(name) { Color = color };
        return r;
    }

    private static void Label(World world, string name, Vector3 position, string text, float size, Color color, bool bold = false)
    {
        var obj = world.CreateObject(name);
        obj.Placement.Position = position;
        var label = obj.AddComponent<TextLabel>();
        label.Text = text;
        label.CharacterSize = size;
        label.Color = color;
        label.Bold = bold;
    }
}
