using System.Numerics;
using Slipstream.Engine;
using Slipstream.Game.Art;
using Slipstream.Hosting;
using Slipstream.Platform;

namespace Slipstream.Host.Tests.Hosting;

/// <summary>
/// A small world for the button finder and the script runner: the UI camera (72 pixels a unit on a
/// 1280×720 screen), a button "Go" 2×1 units in the middle of the screen, "Right" to its right, "Hidden"
/// under a switched-off panel, "Offscreen" beyond the right edge, a world box "Crate" seen only by a world
/// camera, and a recorder of what the game saw each frame.
/// </summary>
internal sealed class ButtonWorld
{
    public const string SceneName = "buttons";
    public const string OtherSceneName = "other";

    private ButtonWorld(World world)
    {
        World = world;
        Host = new HeadlessHost(world);
    }

    public World World { get; }

    public HeadlessHost Host { get; }

    public InputRecorder Recorder => World.FindComponent<InputRecorder>()!;

    public static ButtonWorld Create()
    {
        var world = GameWorld.Create(new GameWorldOptions { Seed = 1, RethrowFaults = true, Prefs = new MemoryPreferenceStore() });
        world.Scenes.Register(new SceneDefinition(SceneName, Build));
        world.Scenes.Register(new SceneDefinition(OtherSceneName, static _ => { }, "otherAlias"));
        world.Scenes.LoadNow(SceneName);
        return new ButtonWorld(world);
    }

    /// <summary>Where a UI point (units from the screen's middle, y up) lands in pixels.</summary>
    public static Vector2 Pixels(float x, float y) => new(640f + (x * 72f), 360f - (y * 72f));

    private static void Build(World world)
    {
        var ui = UiKit.CreateCamera(world);
        var face = UiTextures.Button(Color.White, pressed: false);
        var panel = Group(world, "Panel", ui);
        UiKit.CreateButton(world, panel, "Go", Vector2.Zero, new Vector2(2f, 1f), face, "GO");
        UiKit.CreateButton(world, panel, "Right", new Vector2(5f, 0f), new Vector2(2f, 1f), face);
        UiKit.CreateButton(world, panel, "Offscreen", new Vector2(12f, 0f), new Vector2(2f, 1f), face);
        var closed = Group(world, "ClosedPanel", ui);
        UiKit.CreateButton(world, closed, "Hidden", new Vector2(0f, 3f), new Vector2(2f, 1f), face);
        closed.SetActive(false);

        var cam = world.CreateObject("MainCamera");
        cam.Tag = Camera.MainCameraTag;
        cam.Placement.Position = new Vector3(0f, 0f, -10f);
        cam.AddComponent<Camera>().CullingMask = ~Layers.Mask(Layers.UI);
        var crate = world.CreateObject("Crate");
        crate.AddComponent<BoxCollider>();

        world.CreateObject("Recorder").AddComponent<InputRecorder>();
    }

    private static SceneObject Group(World world, string name, Camera ui)
    {
        var g = world.CreateObject(name);
        g.Layer = Layers.UI;
        g.Placement.Position = ui.Placement.Position + new Vector3(0f, 0f, 10f);
        return g;
    }
}
