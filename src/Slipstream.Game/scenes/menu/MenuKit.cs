using Slipstream.Game.Art;
using Slipstream.Game.Hud;
using Slipstream.Game.Results;

namespace Slipstream.Game.Scenes;

/// <summary>
/// The pieces every menu panel is laid out with: one UI camera, one neutral button face pair that each
/// button tints with its own colour, cards, titles and labels. A panel is a plain root object (so world
/// props may hang under it too) holding groups pinned to the screen.
/// </summary>
internal sealed class MenuKit
{
    /// <summary>How far in front of the UI camera a modal stands; the menus and the wallet stand at 10.</summary>
    private const float ModalDepth = 6f;

    public MenuKit(World world, Camera ui)
    {
        World = world;
        Ui = ui;
        Faces = UiTextures.ButtonPair(MenuPalette.ButtonBase);
    }

    public World World { get; }

    public Camera Ui { get; }

    /// <summary>Normal [0] and pressed [1] faces shared by the buttons of a panel.</summary>
    public Texture[] Faces { get; }

    public SceneObject Panel(string name, bool active = false)
    {
        var root = World.CreateObject(name);
        root.SetActive(active);
        return root;
    }

    /// <summary>
    /// A group pinned to the screen with, inside it, the part that slides in when the panel opens. A card
    /// behind the content stays put, so the panel is on screen from its first frame while its content
    /// slides onto it. Every group of a panel slides the same way, so they move as one and never cross.
    /// </summary>
    public SceneObject SlidingGroup(SceneObject panel, string name, UiAnchorPoint anchor, Vector2 offset, Tweenbuttons slide, Vector2? card = null, Vector2 cardAt = default)
    {
        var group = UiKit.CreateGroup(World, name, Ui, anchor, offset, panel);
        if (card is { } size)
        {
            Card(group, cardAt, size);
        }

        var content = World.CreateObject(name + "Slide", group);
        content.AddComponent<tweens>().buttonTween = slide;
        return content;
    }

    /// <summary>
    /// A modal's group: nearer the camera than the menus and the wallet, over a dim layer that covers the
    /// whole window, with its card and its sliding content.
    /// </summary>
    public SceneObject ModalGroup(SceneObject panel, string name, Vector2 offset, Vector2 card)
    {
        var content = SlidingGroup(panel, name, UiAnchorPoint.Center, offset, Tweenbuttons.slideToLeftSide, card);
        var anchor = AnchorOf(content);
        anchor.depth = ModalDepth;
        UiKit.CreatePanel(World, anchor.SceneObject, "Dimmer", -offset, UiKit.WholeView, MenuPalette.Dim, null, 1f);
        return content;
    }

    /// <summary>What pins a sliding group's content to the screen.</summary>
    public static UiAnchor AnchorOf(SceneObject content) => content.Placement.Parent!.Owner.GetComponent<UiAnchor>()!;

    public SceneObject Group(SceneObject panel, string name, UiAnchorPoint anchor, Vector2 offset) =>
        UiKit.CreateGroup(World, name, Ui, anchor, offset, panel);

    public MeshRenderer Button(SceneObject parent, string name, Vector2 at, Vector2 size, string label, Color tint, float textSize = 0.42f)
    {
        var r = UiKit.CreateButton(World, parent, name, at, size, Faces[0], label, textSize);
        r.Material.Color = tint;
        DarkTextOnLight(r, tint);
        return r;
    }

    /// <summary>A button with faces of its own (the store's buttons each look different).</summary>
    public MeshRenderer Button(SceneObject parent, string name, Vector2 at, Vector2 size, string label, Texture[] faces, float textSize = 0.42f, Color? tint = null)
    {
        var r = UiKit.CreateButton(World, parent, name, at, size, faces[0], label, textSize);
        if (tint is { } t)
        {
            DarkTextOnLight(r, t);
        }

        return r;
    }

    /// <summary>White reads badly on gold: light faces get dark lettering.</summary>
    private static void DarkTextOnLight(MeshRenderer button, Color face)
    {
        if (0.3f * face.R + 0.59f * face.G + 0.11f * face.B > 0.68f && button.SceneObject.GetComponentInChildren<TextLabel>(includeInactive: true) is { } label)
        {
            label.Color = MenuPalette.Backdrop;
        }
    }

    /// <summary>The rounded dark card behind a panel's content.</summary>
    public void Card(SceneObject parent, Vector2 at, Vector2 size) =>
        UiKit.CreatePanel(World, parent, "Card", at, size, Color.White, MenuTextures.Card(size, MenuPalette.Card), 0.2f);

    public TextLabel Title(SceneObject parent, Vector2 at, string text, float size = 0.62f)
    {
        var t = UiKit.CreateLabel(World, parent, "Title", at, text, size, MenuPalette.Title);
        t.Bold = true;
        return t;
    }

    public TextLabel Text(SceneObject parent, string name, Vector2 at, string text, float size, Color color, TextAlign align = TextAlign.Center) =>
        UiKit.CreateLabel(World, parent, name, at, text, size, color, align);

    /// <summary>A picture without a collider, in front of the card.</summary>
    public MeshRenderer Icon(SceneObject parent, string name, Vector2 at, Vector2 size, Texture texture, float z = 0.1f) =>
        UiKit.CreatePanel(World, parent, name, at, size, Color.White, texture, z);

    /// <summary>
    /// A full-screen backdrop behind everything of its group: as wide as any window, and tall enough for a
    /// portrait one (half as wide as tall), so its light-to-dark fall still shows in a wide one.
    /// </summary>
    public void Backdrop(SceneObject parent) =>
        UiKit.CreatePanel(World, parent, "Backdrop", Vector2.Zero, new Vector2(UiKit.WholeView.X, 2f * UiKit.MinHalfWidth * 2f), Color.White, MenuTextures.Backdrop, 0.6f);
}
