using Slipstream.Game.Art;

namespace Slipstream.Game.Scenes;

/// <summary>The HUD's colours and the one neutral button face every menu button tints with its own colour.</summary>
internal static class HudStyle
{
    /// <summary>
    /// Opaque: the world would show through a translucent pill by only a few levels of 255, and under one
    /// it would be shaded too, at a tenth of a ride's picture for the HUD's pills and buttons together.
    /// </summary>
    public static readonly Color Pill = new(0.04f, 0.06f, 0.12f);
    /// <summary>Opaque for the same reason: the tilt hint's card alone would have the road under it shaded three times.</summary>
    public static readonly Color CardFill = new(0.06f, 0.08f, 0.16f);
    public static readonly Color CardEdge = new(0.35f, 0.45f, 0.75f);
    public static readonly Color Dim = new(0f, 0f, 0f, 0.5f);
    public static readonly Color Text = Color.White;
    public static readonly Color Muted = new(0.72f, 0.78f, 0.90f);
    public static readonly Color Gold = new(1.00f, 0.84f, 0.25f);
    public static readonly Color Go = new(0.22f, 0.75f, 0.35f);
    public static readonly Color Menu = new(0.22f, 0.50f, 0.90f);
    public static readonly Color Share = new(0.55f, 0.38f, 0.90f);
    public static readonly Color Ad = new(1.00f, 0.60f, 0.15f);
    public static readonly Color Store = new(0.85f, 0.30f, 0.55f);

    /// <summary>Normal [0] and pressed [1] faces for the menu buttons, tinted per button.</summary>
    public static readonly Texture[] Faces = UiTextures.ButtonPair(new Color(0.92f, 0.92f, 0.92f));

    public static MeshRenderer Button(World w, SceneObject parent, string name, Vector2 at, Vector2 size, string label, Color tint, float textSize = 0.36f)
    {
        var r = UiKit.CreateButton(w, parent, name, at, size, Faces[0], label, textSize);
        r.Material.Color = tint;
        return r;
    }

    /// <summary>A rounded dark pill or card behind a group's content.</summary>
    public static void Panel(World w, SceneObject parent, string name, Vector2 at, Vector2 size, Color color, float z = 0.2f) =>
        UiKit.CreatePanel(w, parent, name, at, size, Color.White, UiTextures.Button(color, pressed: false), z);

    /// <summary>A card for a menu: evenly rounded whatever its shape, with a light edge (returned: the card's outline).</summary>
    public static MeshRenderer Card(World w, SceneObject parent, Vector2 at, Vector2 size)
    {
        var edge = size + new Vector2(0.14f, 0.14f);
        var outline = UiKit.CreatePanel(w, parent, "CardEdge", at, edge, Color.White, HudTextures.Card(CardEdge, edge.X / edge.Y), 0.25f);
        UiKit.CreatePanel(w, parent, "Card", at, size, Color.White, HudTextures.Card(CardFill, size.X / size.Y), 0.2f);
        return outline;
    }

    /// <summary>A see-through layer over the whole screen, behind a menu.</summary>
    public static void Dimmer(World w, SceneObject parent) =>
        UiKit.CreatePanel(w, parent, "Dimmer", Vector2.Zero, UiKit.WholeView, Dim, null, 0.6f);

    public static TextLabel Label(World w, SceneObject parent, string name, Vector2 at, string text, float size, Color color, bool bold = false)
    {
        var t = UiKit.CreateLabel(w, parent, name, at, text, size, color);
        t.Bold = bold;
        return t;
    }
}
