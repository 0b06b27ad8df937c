namespace Slipstream.Game.Scenes;

/// <summary>Small helpers the level builders use to hang meshes and materials on objects and templates.</summary>
internal static class Parts
{
    /// <summary>A plain material for welded, vertex-coloured meshes.</summary>
    public static Material Painted(string name, Color? emission = null) => new(name) { Emission = emission ?? Color.Black };

    public static Material Textured(string name, Texture texture, Vector2 scale, bool unlit = false) =>
        new(name) { MainTexture = texture, TextureScale = scale, Unlit = unlit };

    /// <summary>Light that carries itself: drawn unlit and blended, for glows, flames and beams.</summary>
    public static Material Glow(string name, Color color, Texture? texture = null) =>
        new(name) { Color = color, MainTexture = texture, Unlit = true, Transparent = true };

    public static MeshRenderer Show(SceneObject obj, Mesh mesh, Material material)
    {
        var r = obj.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = material;
        return r;
    }

    /// <summary>A child (of a scene object or a template) carrying a mesh.</summary>
    public static SceneObject Child(SceneObject parent, string name, Mesh mesh, Material material, Vector3? at = null)
    {
        var child = parent.CreateChild(name);
        if (at is { } p)
        {
            child.Placement.LocalPosition = p;
        }

        Show(child, mesh, material);
        return child;
    }

    public static BoxCollider Box(SceneObject obj, Vector3 center, Vector3 size, bool trigger)
    {
        var box = obj.AddComponent<BoxCollider>();
        box.Center = center;
        box.Size = size;
        box.IsTrigger = trigger;
        return box;
    }
}
