/*
 * Builds the props that need no input, in four groups that do not depend on each other. Each piece
 * is a box from DevTestParts.Shape with an effect component added, and the builders only set that
 * component's fields, so the motion itself comes from the components. No collider is added here.
 */
using Slipstream.Game.Art;
using Slipstream.Game.Effects;
using Slipstream.Game.Effects.DevScene;

namespace Slipstream.Game.Scenes;

/// <summary>The developer scene's animated props: spinners, rocks with a random turn, a scrolling belt and plain roadside pieces.</summary>
internal static class DevTestProps
{
    public static void Build(World world)
    {
        CreateSpinners(world);
        CreateRocks(world);
        CreateBelt(world);
        CreateRoadside(world);
    }

    private static void CreateSpinners(World world)
    {
        var spinner = DevTestParts.Shape(world, "Spinner", Mesh.Box, new Vector3(7f, 1.5f, 3f), new Vector3(1.5f), new Color(0.9f, 0.55f, 0.15f));
        // Only the Y part is set here, while the tumbler below combines X and Z to test a turn
        // about two axes.
        spinner.AddComponent<ObjectRotaion>().rot = new Vector3(0f, 90f, 0f);

        var tumbler = DevTestParts.Shape(world, "Tumbler", Mesh.Box, new Vector3(7f, 1.6f, 9f), new Vector3(1.2f, 1.2f, 2.4f), new Color(0.25f, 0.65f, 0.9f));
        tumbler.AddComponent<ObjectRotaion>().rot = new Vector3(40f, 0f, 70f);
    }

    private static void CreateRocks(World world)
    {
        var grey = new Color(0.5f, 0.48f, 0.45f);
        // Two rows of three: i % 3 picks the column and the integer division i / 3 the row. For i
        // = 4 both are 1, which puts the rock at x = -8.4, z = 12.2.
        for (int i = 0; i < 6; i++)
        {
            // Lopsided boxes: the random quarter-free turn shows on every one.
            var at = new Vector3(-10f + 1.6f * (i % 3), 0.4f, 10f + 2.2f * (i / 3));
            var rock = DevTestParts.Shape(world, "Rock", Mesh.Box, at, new Vector3(1.3f, 0.8f, 0.6f), grey);
            rock.AddComponent<rockRotate>();
        }
    }

    private static void CreateBelt(World world)
    {
        // Two materials: the belt surface scrolls (both offsets on one texture: the second wins), the frame does not.
        var belt = DevTestParts.Shape(world, "Belt", Mesh.Box, new Vector3(-7f, 0.2f, 18f), new Vector3(3f, 0.4f, 6f), Color.White);
        var renderer = belt.GetComponent<MeshRenderer>()!;
        var surface = new Material("dev-belt")
        {
            MainTexture = DevTestArt.Stripes("dev-belt", new Color(0.15f, 0.15f, 0.17f), new Color(0.85f, 0.75f, 0.1f)),
            TextureScale = new Vector2(1f, 2f),
        };
        // Replaces the single white material that Shape assigned. The surface must stay first,
        // because materialIndex 0 below selects it for scrolling.
        renderer.Materials = [surface, new Material("dev-belt-frame") { Color = new Color(0.3f, 0.3f, 0.32f) }];
        var scroll = belt.AddComponent<uvscro>();
        scroll.materialIndex = 0;
        scroll.uvAnimationRate = new Vector2(0.5f, 0f);
        scroll.uvAnimationRate2 = new Vector2(0f, 0.6f);
    }

    private static void CreateRoadside(World world)
    {
        var kiosk = DevTestParts.Shape(world, "Kiosk", Mesh.Box, new Vector3(10f, 1f, 16f), new Vector3(2f, 2f, 2f), new Color(0.75f, 0.3f, 0.35f));
        kiosk.AddComponent<store>();
        // Centred at z = 30 and 30 long, the fence runs from z = 15 to 45, just inside the
        // ground's left edge at x = -12.
        var fence = DevTestParts.Shape(world, "Fence", Mesh.Box, new Vector3(-11.5f, 0.5f, 30f), new Vector3(0.2f, 1f, 30f), new Color(0.6f, 0.6f, 0.6f));
        fence.AddComponent<sideStaticObjects>();
    }
}
