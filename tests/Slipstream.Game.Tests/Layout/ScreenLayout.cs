/*
 * Turns the active UI objects of a world into pixel boxes and fails the calling test when those
 * boxes break a layout rule. Check calls Gather for the buttons and texts in front of the nearest
 * dimmer, and Covers for the full-window layers; both pass local or world corners through Project.
 * Project also asks OwningButton which button a label sits on, so Check can demand that the label
 * stays inside it and can leave that pair out of the overlap test. Problems pile up in one list
 * and are asserted once at the end. Nothing is stored between calls.
 */
using System.Numerics;
using Slipstream.Engine;
using Slipstream.Game.Hud;

namespace Slipstream.Game.Tests.Layout;

/// <summary>
/// What a player sees of the buttons and texts on screen, as pixel boxes through the UI camera, and the
/// rule they must keep: every one wholly inside the window, no two overlapping, a button's own lettering
/// inside its button. Whatever stands behind a modal's dim layer is covered and not looked at.
/// </summary>
internal static class ScreenLayout
{
    /// <summary>Rounding slack, in pixels.</summary>
    private const float Slack = 0.5f;

    /// <summary>
    /// Pass expectButtons as false for a screen that has no buttons; otherwise an empty screen
    /// fails at once instead of passing for want of anything to compare.
    /// </summary>
    public static void Check(World world, Camera ui, string where, bool expectButtons = true)
    {
        var items = Gather(world, ui);
        Assert.True(!expectButtons || items.Exists(i => i.IsButton), $"{where}: no button on screen");
        var problems = new List<string>();
        int w = world.ScreenWidth;
        int h = world.ScreenHeight;
        foreach (var item in items)
        {
            if (item.Min.X < -Slack || item.Min.Y < -Slack || item.Max.X > w + Slack || item.Max.Y > h + Slack)
            {
                problems.Add($"{item} is not wholly on the {w}x{h} screen");
            }

            // The owner may be missing from the items, for instance when its collider is disabled;
            // Find then gives null and the spill test is skipped. The margin here is one full
            // pixel, twice Slack.
            if (item.Button is { } owner && items.Find(i => i.Object == owner) is { } b &&
                (item.Min.X < b.Min.X - 1f || item.Min.Y < b.Min.Y - 1f || item.Max.X > b.Max.X + 1f || item.Max.Y > b.Max.Y + 1f))
            {
                problems.Add($"{item} spills out of its button {b}");
            }
        }

        foreach (var cover in Covers(world, ui))
        {
            // The reverse of the window test above: a cover may reach past the edges but not stop
            // short. On a 1280 wide screen a right edge at 1279.6 passes and 1279.4 fails.
            if (cover.Min.X > Slack || cover.Min.Y > Slack || cover.Max.X < w - Slack || cover.Max.Y < h - Slack)
            {
                problems.Add($"{cover.Object.Name} ({cover.Min.X:0},{cover.Min.Y:0})-({cover.Max.X:0},{cover.Max.Y:0}) does not cover the {w}x{h} screen");
            }
        }

        for (int i = 0; i < items.Count; i++)
        {
            // Starting at i + 1 compares each pair once and never an item with itself.
            for (int j = i + 1; j < items.Count; j++)
            {
                var (a, c) = (items[i], items[j]);
                // A label lies on its own button by design. Two labels on the same button are
                // still compared with each other.
                if (a.Button == c.Object || c.Button == a.Object)
                {
                    continue;
                }

                // Boxes overlap only when they cross on both axes by more than Slack. If a ends at
                // X 100, a neighbour starting at 99.6 merely touches, while one starting at 99
                // overlaps when their heights cross too.
                if (a.Min.X < c.Max.X - Slack && c.Min.X < a.Max.X - Slack && a.Min.Y < c.Max.Y - Slack && c.Min.Y < a.Max.Y - Slack)
                {
                    problems.Add($"{a} overlaps {c}");
                }
            }
        }

        Assert.True(problems.Count == 0, $"{where} at {w}x{h}:\n  " + string.Join("\n  ", problems));
    }

    /// <summary>
    /// Cards are left out unless asked for, so Check never sees them and buttons lying on a card
    /// are not reported as overlaps.
    /// </summary>
    public static List<Item> Gather(World world, Camera ui, bool cards = false)
    {
        var eye = ui.Placement.Position;
        var ahead = ui.Placement.Forward;
        // Depth of the nearest active dimmer along the camera's view. With no dimmer it stays at
        // MaxValue, so nothing counts as covered.
        float covered = float.MaxValue;
        foreach (var obj in world.Objects)
        {
            if (obj.Name == "Dimmer" && obj.ActiveInHierarchy && obj.Layer == Layers.UI)
            {
                covered = MathF.Min(covered, Vector3.Dot(obj.Placement.Position - eye, ahead));
            }
        }

        var items = new List<Item>();
        var quad = (new Vector3(-0.5f, -0.5f, 0f), new Vector3(0.5f, 0.5f, 0f));
        foreach (var obj in world.Objects)
        {
            // Strictly greater: an object at the same depth as the dimmer is still looked at.
            if (!obj.ActiveInHierarchy || obj.Layer != Layers.UI || Vector3.Dot(obj.Placement.Position - eye, ahead) > covered)
            {
                continue;
            }

            if (obj.GetComponent<BoxCollider>() is { Enabled: true } box)
            {
                // These bounds are already in world space, hence the identity matrix; quads and
                // labels are given in local space and need their object's world matrix.
                var b = box.WorldBounds;
                items.Add(Project(ui, obj, true, b.Min, b.Max, Matrix4x4.Identity));
            }

            if (cards && obj.Name == "Card" && obj.GetComponent<MeshRenderer>() is { Enabled: true })
            {
                items.Add(Project(ui, obj, false, quad.Item1, quad.Item2, obj.Placement.WorldMatrix));
            }

            if (obj.GetComponent<TextLabel>() is { Enabled: true } label && !label.Characters.IsWhiteSpace())
            {
                var (min, max) = LabelInk.Box(label);
                items.Add(Project(ui, obj, false, new Vector3(min, 0f), new Vector3(max, 0f), obj.Placement.WorldMatrix));
            }
        }

        return items;
    }

    /// <summary>The dims behind modals and the backdrops of loading screens: each must cover the whole window.</summary>
    private static List<Item> Covers(World world, Camera ui)
    {
        var covers = new List<Item>();
        foreach (var obj in world.Objects)
        {
            if (obj.ActiveInHierarchy && obj.Layer == Layers.UI && obj.Name is "Dimmer" or "Backdrop" or "LoadingBackdrop")
            {
                covers.Add(Project(ui, obj, false, new Vector3(-0.5f, -0.5f, 0f), new Vector3(0.5f, 0.5f, 0f), obj.Placement.WorldMatrix));
            }
        }

        return covers;
    }

    private static Item Project(Camera ui, SceneObject obj, bool isButton, Vector3 a, Vector3 b, Matrix4x4 toWorld)
    {
        // Starting from inverted extremes makes the first corner set both ends. Taking the
        // extremes of all corners keeps the box right for turned or mirrored objects.
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (int corner = 0; corner < 8; corner++)
        {
            // Each bit of corner picks one axis: corner 5 (binary 101) takes b.X, a.Y and b.Z. For
            // flat shapes both Z values are equal, so the corners simply repeat.
            var p = new Vector3((corner & 1) == 0 ? a.X : b.X, (corner & 2) == 0 ? a.Y : b.Y, (corner & 4) == 0 ? a.Z : b.Z);
            var s = ui.WorldToScreenPoint(Vector3.Transform(p, toWorld));
            min = Vector2.Min(min, new Vector2(s.X, s.Y));
            max = Vector2.Max(max, new Vector2(s.X, s.Y));
        }

        return new Item(obj, isButton, OwningButton(obj, isButton), min, max);
    }

    /// <summary>The group pinned to the screen that an item belongs to.</summary>
    public static SceneObject? GroupOf(SceneObject obj)
    {
        // The search starts at the object itself, unlike OwningButton, which starts at the parent.
        for (var p = obj.Placement; p is not null; p = p.Parent)
        {
            if (p.Owner.GetComponent<UiAnchor>() is not null)
            {
                return p.Owner;
            }
        }

        return null;
    }

    /// <summary>The button a label is written on: the nearest parent with a collider.</summary>
    private static SceneObject? OwningButton(SceneObject obj, bool isButton)
    {
        if (isButton)
        {
            return null;
        }

        for (var p = obj.Placement.Parent; p is not null; p = p.Parent)
        {
            if (p.Owner.GetComponent<BoxCollider>() is not null)
            {
                return p.Owner;
            }
        }

        return null;
    }

    /// <summary>
    /// Min and Max are screen pixels. Button is null for a button and for a text or card with no
    /// collider among its parents.
    /// </summary>
    internal sealed record Item(SceneObject Object, bool IsButton, SceneObject? Button, Vector2 Min, Vector2 Max)
    {
        public override string ToString()
        {
            string what = IsButton ? "button" : Object.GetComponent<TextLabel>() is { } t ? "text \"" + t.Text + "\"" : "card";
            return $"{what} {Object.Name} ({Min.X:0},{Min.Y:0})-({Max.X:0},{Max.Y:0})";
        }
    }
}
