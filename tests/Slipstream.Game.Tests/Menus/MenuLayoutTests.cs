/*
 * Crosses three window sizes with ten panel names and, for each pair, launches the menus on the
 * headless host, shows that panel and checks its clickable areas. Panels supplies the pairs and
 * the theory does the rest through MenuRig. The UI camera projects the colliders on the UI layer
 * to screen coordinates, where they are tested first against the window edges and then against one
 * another.
 */
using System.Numerics;
using Slipstream.Engine;

namespace Slipstream.Game.Tests.Menus;

/// <summary>Every button of every panel lies inside the window and clear of the others, wide or square.</summary>
[Collection("Game statics")]
public sealed class MenuLayoutTests
{
    public static TheoryData<int, int, string> Panels()
    {
        var data = new TheoryData<int, int, string>();
        string[] panels = ["MainMenu", "BIKESelection", "buyPopUP", "levelSelection", "PowerUpStore", "VideoMenu", "FreeCoins", "CoinPacks", "RatePrompt", "Settings"];
        foreach (var (w, h) in new[] { (1280, 720), (1024, 768), (1920, 1080) })
        {
            foreach (var p in panels)
            {
                data.Add(w, h, p);
            }
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Panels))]
    public void Buttons_are_on_screen_and_apart(int width, int height, string panel)
    {
        var rig = MenuRig.Menus();
        // The size changes after Menus has already loaded and settled, so the layout has to follow
        // a resize. MainMenu goes off before the panel comes on; in the other order the "MainMenu"
        // case would hide the very panel under test.
        rig.World.ScreenWidth = width;
        rig.World.ScreenHeight = height;
        rig.Object("MainMenu").SetActive(false);
        rig.Object(panel).SetActive(true);
        rig.Settle();

        var ui = rig.Object("UICamera").GetComponent<Camera>()!;
        var rects = new List<(string Name, Vector2 Min, Vector2 Max)>();
        foreach (var obj in rig.World.Objects)
        {
            var box = obj.GetComponent<BoxCollider>();
            if (box is null || !obj.ActiveInHierarchy || obj.Layer != Layers.UI)
            {
                continue;
            }

            var b = box.WorldBounds;
            var a = ui.WorldToScreenPoint(b.Min);
            var c = ui.WorldToScreenPoint(b.Max);
            // Projection need not keep the corners in order, so the smaller and larger coordinates
            // are picked per axis before any comparison.
            var min = new Vector2(MathF.Min(a.X, c.X), MathF.Min(a.Y, c.Y));
            var max = new Vector2(MathF.Max(a.X, c.X), MathF.Max(a.Y, c.Y));
            Assert.True(min.X >= 0 && min.Y >= 0 && max.X <= width && max.Y <= height, $"{obj.Name} sticks out of a {width}x{height} window: {min} to {max}");
            rects.Add((obj.Name, min, max));
        }

        // Without this a panel that exposes no colliders would pass both checks by having nothing
        // to compare.
        Assert.NotEmpty(rects);
        for (int i = 0; i < rects.Count; i++)
        {
            for (int j = i + 1; j < rects.Count; j++)
            {
                var (n1, a1, b1) = rects[i];
                var (n2, a2, b2) = rects[j];
                // Strict comparisons let buttons touch: if one ends at x 400 and the next starts
                // at 400, then 400 < 400 fails and there is no overlap.
                bool overlap = a1.X < b2.X && a2.X < b1.X && a1.Y < b2.Y && a2.Y < b1.Y;
                Assert.False(overlap, $"{n1} and {n2} overlap at {width}x{height}");
            }
        }
    }
}
