namespace Slipstream.Game.Scenes;

/// <summary>Small builders shared by the developer scene's rigs.</summary>
internal static class DevTestParts
{
    /// <summary>A lit shape with one material of its own.</summary>
    public static SceneObject Shape(World world, string name, Mesh mesh, Vector3 position, Vector3 scale, Color color, SceneObject? parent = null)
    {
        var obj = world.CreateObject(name, parent);
        obj.Placement.LocalPosition = position;
        obj.Placement.LocalScale = scale;
        var r = obj.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = new Material(name) { Color = color };
        return obj;
    }

    /// <summary>The same on a template, for copies.</summary>
    public static SceneObject TemplateShape(World world, string name, Mesh mesh, Vector3 scale, Material material)
    {
        var obj = world.CreateTemplate(name);
        obj.Placement.LocalScale = scale;
        var r = obj.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = material;
        return obj;
    }

    /// <summary>A box collider matching a unit mesh (plane and quad get a thin slab).</summary>
    public static BoxCollider Collider(SceneObject obj, bool flat = false)
    {
        var box = obj.AddComponent<BoxCollider>();
        if (flat)
        {
            box.Size = new Vector3(1f, 0.02f, 1f);
            box.Center = new Vector3(0f, -0.01f, 0f);
        }

        return box;
    }

    /// <summary>An empty object that only marks a place.</summary>
    public static Placement Marker(World world, string name, Vector3 position)
    {
        var obj = world.CreateObject(name);
        obj.Placement.Position = position;
        return obj.Placement;
    }
}
