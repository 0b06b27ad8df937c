/*
 * Builds three rigs that do not depend on each other, each made of plain shapes plus a component
 * that drives them. Within a rig the shapes and markers come first, because the driving component
 * is given references to them: the board for the lever, the markers, target and effect for the
 * ball, the pivot for the gauge.
 */
using Slipstream.Game.Effects;
using Slipstream.Game.Effects.DevScene;

namespace Slipstream.Game.Scenes;

/// <summary>The developer scene's test rigs: the tilt board, the ball throw with its target, and the vertical-speed gauge.</summary>
internal static class DevTestRigs
{
    public static void Build(World world)
    {
        CreateTiltBoard(world);
        CreateThrow(world);
        CreateGauge(world);
    }

    private static void CreateTiltBoard(World world)
    {
        DevTestParts.Shape(world, "LeverPost", Mesh.Box, new Vector3(-7f, 0.5f, 3f), new Vector3(0.3f, 1f, 0.3f), new Color(0.35f, 0.3f, 0.25f));
        // The board is 0.2 thick and centred at 1.1, so its underside rests on the post's top at y
        // = 1.
        var board = DevTestParts.Shape(world, "Board", Mesh.Box, new Vector3(-7f, 1.1f, 3f), new Vector3(3f, 0.2f, 2f), new Color(0.8f, 0.7f, 0.45f));
        var lever = world.CreateObject("Lever");
        lever.Placement.Position = new Vector3(-7f, 0f, 3f);
        // The lever is an empty object and the board is not its child, so gb is the only link
        // between them.
        lever.AddComponent<test>().gb = board;
    }

    private static void CreateThrow(World world)
    {
        var start = DevTestParts.Marker(world, "BallStart", new Vector3(0f, 0.5f, 0f));
        var end = DevTestParts.Marker(world, "BallEnd", new Vector3(0f, 0.5f, 20f));

        // The box fills z = 11 to 13 and y = 0 to 2, so it stands across the straight line between
        // the markers at height 0.5.
        var targetBox = DevTestParts.Shape(world, "TargetBox", Mesh.Box, new Vector3(0f, 1f, 12f), new Vector3(2f), new Color(0.8f, 0.2f, 0.2f));
        DevTestParts.Collider(targetBox);
        var body = targetBox.AddComponent<Rigidbody>();
        body.Mass = 100f;
        // Without gravity the box keeps its height until something pushes it.
        body.UseGravity = false;
        targetBox.AddComponent<DevReturnHome>().range = 40f;

        // Built as a template with its own material passed in, since Shape can set only a colour
        // and this one also needs glow, transparency and no lighting.
        var effect = DevTestParts.TemplateShape(world, "HitEffect", Mesh.Sphere, new Vector3(1.4f), new Material("dev-hit")
        {
            Color = new Color(1f, 0.75f, 0.2f, 0.8f),
            Emission = new Color(1f, 0.5f, 0.1f),
            Unlit = true,
            Transparent = true,
        });
        effect.AddComponent<ObjectRotaion>().rot = new Vector3(0f, 360f, 0f);

        var ball = DevTestParts.Shape(world, "Ball", Mesh.Sphere, start.Position, new Vector3(0.8f), new Color(0.95f, 0.95f, 0.95f));

        // Rays pass through the ball, so a click always lands on what lies behind it.
        ball.Layer = Layers.IgnoreRaycast;
        DevTestParts.Collider(ball);
        var thrower = ball.AddComponent<moveTopoint>();
        thrower.startMarker = start;
        thrower.endMarker = end;
        thrower.target = targetBox.Placement;
        thrower.speed = 10f;
        thrower.effect = effect;
    }

    private static void CreateGauge(World world)
    {
        var dial = DevTestParts.Shape(world, "GaugeDial", Mesh.Quad, new Vector3(9f, 3.5f, 0f), new Vector3(2.2f), new Color(0.95f, 0.95f, 0.9f));
        // Shape gives every object a material of its own, so this leaves other shapes lit.
        dial.GetComponent<MeshRenderer>()!.Material.Unlit = true;

        // The needle turns about its pivot at the dial's centre, just in front of the face.
        var pivot = world.CreateObject("NeedlePivot");
        pivot.Placement.Position = new Vector3(9f, 3.5f, -0.05f);
        // The position is local to the pivot: 0.9 long and centred at 0.45, the needle starts at
        // the pivot and its tip stays inside the dial's half width of 1.1.
        var needle = DevTestParts.Shape(world, "Needle", Mesh.Box, new Vector3(0f, 0.45f, 0f), new Vector3(0.08f, 0.9f, 0.02f), new Color(0.85f, 0.1f, 0.1f), pivot);
        needle.GetComponent<MeshRenderer>()!.Material.Unlit = true;

        var weight = DevTestParts.Shape(world, "Weight", Mesh.Sphere, new Vector3(11f, 2.5f, 1f), new Vector3(0.7f), new Color(0.3f, 0.3f, 0.35f));
        var body = weight.AddComponent<Rigidbody>();
        body.UseGravity = true;
        // Used for both the first launch and each restart, so every cycle begins at the same
        // speed.
        var launch = new Vector3(0f, 7f, 0f);
        body.Velocity = launch;
        // The loop goes first, so in the frame it sends the weight up again the needle already shows it.
        var loop = weight.AddComponent<DevReturnHome>();
        loop.range = 4f;
        loop.restartVelocity = launch;
        // The component gets the pivot rather than the needle box, which would turn about its own
        // middle.
        weight.AddComponent<rigidSpeed>().needle = pivot.Placement;
    }
}
