/*
 * Lays out the developer scene's text in two corner groups under one camera from UiKit: the help
 * lines at the top left, and at the top right a caption with a value below it. The help is fixed
 * once built, while the two labels on the right are handed to floatTruncateTest.
 */
using Slipstream.Game.Art;
using Slipstream.Game.Effects.DevScene;
using Slipstream.Game.Hud;

namespace Slipstream.Game.Scenes;

/// <summary>The developer scene's on-screen help, and the two labels of the number display test.</summary>
internal static class DevTestLabels
{
    private static readonly string[] Help =
    [
        "Developer test scene",
        "Up arrow: tilt the board (once per press)",
        "Click the ground or the red box: throw the ball",
        "Click into the haze: the ball leaves view and comes back",
        "C: screenshot at 3x size   G: 640x1136 screenshot",
        "(screenshot keys need the --dev option)",
    ];

    public static void Build(World world)
    {
        var camera = UiKit.CreateCamera(world);
        var help = UiKit.CreateGroup(world, "HelpPanel", camera, UiAnchorPoint.TopLeft, new Vector2(0.3f, 0.4f));
        var ink = new Color(1f, 1f, 0.92f);
        for (int i = 0; i < Help.Length; i++)
        {
            // Entry 0 of Help is the heading, so it is drawn larger.
            float size = i == 0 ? 0.36f : 0.26f;
            // Lines step down by 0.42 from the group's origin: the sixth (i = 5) sits at -2.1.
            UiKit.CreateLabel(world, help, "HelpLine" + i, new Vector2(0f, -0.42f * i), Help[i], size, ink, TextAlign.Left);
        }

        var numbers = UiKit.CreateGroup(world, "NumberPanel", camera, UiAnchorPoint.TopRight, new Vector2(0.3f, 0.4f));
        var caption = UiKit.CreateLabel(world, numbers, "NumberCaption", Vector2.Zero, "float 0.3322244 as text:", 0.26f, ink, TextAlign.Right);
        var value = UiKit.CreateLabel(world, numbers, "NumberValue", new Vector2(0f, -0.45f), "", 0.36f, new Color(0.6f, 1f, 0.6f), TextAlign.Right);
        // The order counts: caption at index 0, value at index 1.
        numbers.AddComponent<floatTruncateTest>().guiText = [caption, value];
    }
}
