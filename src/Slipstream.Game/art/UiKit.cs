using Slipstream.Game.Hud;

namespace Slipstream.Game.Art;

/// <summary>
/// Builds the pieces every HUD and menu panel is made of. UI lives on the UI layer, seen only by an
/// orthographic UI camera 10 units tall, far from the world. A button is a textured quad facing the
/// camera with a thin box collider (what pointer rays hit) and a text label in front of it.
/// </summary>
public static class UiKit
{
    /// <summary>Where the UI camera stands, well away from every road.</summary>
    public static readonly Vector3 CameraHome = new(10000f, 0f, 0f);

    public const float HalfHeight = 5f;

    /// <summary>
    /// Every panel is laid out to fit 12 units across: a window narrower than that (a portrait one)
    /// sees a taller view instead, so nothing is cut off at the sides.
    /// </summary>
    public const float MinHalfWidth = 6f;

    /// <summary>A size that covers the whole view of any window, portrait ones included (for dims and backdrops).</summary>
    public static readonly Vector2 WholeView = new(200f, 200f);

    public static Camera CreateCamera(World world, string name = "UICamera", float depth = 10f)
    {
        var obj = world.CreateObject(name);
        obj.Placement.Position = CameraHome;
        var cam = obj.AddComponent<Camera>();
        cam.Projection = CameraProjection.Orthographic;
        cam.OrthographicSize = HalfHeight;
        cam.MinHalfWidth = MinHalfWidth;
        cam.NearPlane = 0.1f;
        cam.FarPlane = 100f;
        cam.Depth = depth;
        cam.CullingMask = Layers.Mask(Layers.UI);
        cam.Clear = CameraClear.DepthOnly;
        return cam;
    }

    /// <summary>A group pinned to a point of the camera's view; children are laid out in its local units.</summary>
    public static SceneObject CreateGroup(World world, string name, Camera camera, UiAnchorPoint anchor, Vector2 offset, SceneObject? parent = null)
    {
        var obj = world.CreateObject(name, parent);
        obj.Layer = Layers.UI;
        var a = obj.AddComponent<UiAnchor>();
        a.uiCamera = camera;
        a.anchor = anchor;
        a.offset = offset;
        return obj;
    }

    /// <summary>A pressable button named <paramref name="name"/>, at a local position in its parent group.</summary>
    public static MeshRenderer CreateButton(World world, SceneObject parent, string name, Vector2 position, Vector2 size, Texture face, string label = "", float textSize = 0.45f)
    {
        var obj = world.CreateObject(name, parent);
        obj.Layer = Layers.UI;
        obj.Placement.LocalPosition = new Vector3(position, 0f);
        obj.Placement.LocalScale = new Vector3(size, 1f);
        var r = obj.AddComponent<MeshRenderer>();
        r.Mesh = Mesh.Quad;
        r.Material = new Material(name) { MainTexture = face, Unlit = true, Transparent = true };
        var box = obj.AddComponent<BoxCollider>();
        box.Size = new Vector3(1f, 1f, 0.1f);
        if (label.Length > 0)
        {
            // The label is a sibling-like child kept at text scale, not stretched with the button.
            var text = world.CreateObject(name + "Label", obj);
            text.Layer = Layers.UI;
            text.Placement.LocalPosition = new Vector3(0f, 0f, -0.05f);
            text.Placement.LocalScale = new Vector3(1f / size.X, 1f / size.Y, 1f);
            var t = text.AddComponent<TextLabel>();
            t.Text = label;
            t.CharacterSize = textSize;
            t.Bold = true;
        }

        return r;
    }

    /// <summary>A text label at a local position in its parent group.</summary>
    public static TextLabel CreateLabel(World world, SceneObject parent, string name, Vector2 position, string text, float size, Color color, TextAlign align = TextAlign.Center)
    {
        var obj = world.CreateObject(name, parent);
        obj.Layer = Layers.UI;
        obj.Placement.LocalPosition = new Vector3(position, -0.05f);
        var t = obj.AddComponent<TextLabel>();
        t.Text = text;
        t.CharacterSize = size;
        t.Color = color;
        t.Alignment = align;
        return t;
    }

    /// <summary>A flat coloured or textured panel behind other UI, with no collider.</summary>
    public static MeshRenderer CreatePanel(World world, SceneObject parent, string name, Vector2 position, Vector2 size, Color color, Texture? texture = null, float z = 0.2f)
    {
        var obj = world.CreateObject(name, parent);
        obj.Layer = Layers.UI;
        obj.Placement.LocalPosition = new Vector3(position, z);
        obj.Placement.LocalScale = new Vector3(size, 1f);
        var r = obj.AddComponent<MeshRenderer>();
        r.Mesh = Mesh.Quad;
        r.Material = new Material(name) { Color = color, MainTexture = texture, Unlit = true, Transparent = color.A < 1f || texture is not null };
        return r;
    }
}
