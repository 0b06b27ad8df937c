namespace Slipstream.Game.Art;

/// <summary>
/// The garage's six display models: the very machines that ride (frame, wheels and lamps, with nobody
/// on them), centred over the stand's middle with a soft shadow under them, and the truck scaled down
/// to fit the stand. Each faces +z and stands on y = 0; its parts are listed for the locked look.
/// </summary>
public static class DisplayBikes
{
    /// <summary>The showroom shows the bikes larger than life, so they fill the stand.</summary>
    private const float BikeScale = 1.3f;

    private const float TruckScale = 0.42f;

    /// <summary>The model of bike <paramref name="index"/> (0 to 5; 5 is the truck).</summary>
    public static SceneObject Build(World world, SceneObject parent, int index) =>
        index < BikeLooks.Bikes.Length ? BuildBike(world, parent, BikeLooks.Bikes[index]) : BuildTruck(world, parent);

    private static SceneObject BuildBike(World world, SceneObject parent, BikeLook look)
    {
        var root = world.CreateObject("Display" + look.Name, parent);
        root.Placement.LocalScale = new Vector3(BikeScale);
        var shape = BikeShape.Of(look);
        Part(world, root, "Frame", BikeMeshes.StandingFrame(look), Vector3.Zero, Painted("display-" + look.Name));
        var wheels = Painted("display-wheels-" + look.Name);
        Part(world, root, "FrontWheel", BikeMeshes.Wheel(look, front: true), shape.FrontAxle, wheels);
        Part(world, root, "RearWheel", BikeMeshes.Wheel(look, front: false), shape.RearAxle, wheels);
        Part(world, root, "Lamps", BikeMeshes.Lamps(look), Vector3.Zero, new Material("display-lamps") { Unlit = true });
        Shadow(world, root, new Vector2(1.1f * shape.Scale, 2f * shape.HalfBase + 2.2f * shape.Wheel));
        return root;
    }

    private static SceneObject BuildTruck(World world, SceneObject parent)
    {
        var root = world.CreateObject("DisplayTruck", parent);
        root.Placement.LocalScale = new Vector3(TruckScale);

        // The truck's axles sit off its middle; shift it so the stand turns it about its centre.
        float middle = 0.5f * (TruckMeshes.AxleZ[0] + TruckMeshes.AxleZ[^1]);
        var body = world.CreateObject("Truck", root);
        body.Placement.LocalPosition = new Vector3(0f, 0f, -middle);
        Part(world, body, "Body", TruckMeshes.Body, Vector3.Zero, Painted("display-truck-body"));
        Part(world, body, "Cab", TruckMeshes.Cab, Vector3.Zero, Painted("display-truck-cab"));
        var axles = Painted("display-truck-axles");
        for (int i = 0; i < TruckMeshes.AxleZ.Length; i++)
        {
            Part(world, body, "Axle" + i, TruckMeshes.Axle, new Vector3(0f, TruckMeshes.WheelRadius, TruckMeshes.AxleZ[i]), axles);
        }

        Part(world, body, "Lamps", TruckMeshes.Lamps, Vector3.Zero, new Material("display-truck-lamps") { Unlit = true });
        Shadow(world, body, new Vector2(2f * TruckMeshes.HalfWidth + 0.8f, TruckMeshes.AxleZ[0] - TruckMeshes.AxleZ[^1] + 3.2f));
        return root;
    }

    private static Material Painted(string name) => new(name);

    private static void Part(World world, SceneObject parent, string name, Mesh mesh, Vector3 at, Material material)
    {
        var obj = world.CreateObject(name, parent);
        obj.Placement.LocalPosition = at;
        var r = obj.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = material;
    }

    /// <summary>A soft dark patch on the stand under the machine, turning with it.</summary>
    private static void Shadow(World world, SceneObject parent, Vector2 size)
    {
        var obj = world.CreateObject("Shadow", parent);
        obj.Placement.LocalPosition = new Vector3(0f, 0.015f, 0f);
        obj.Placement.LocalScale = new Vector3(size.X, 1f, size.Y);
        var r = obj.AddComponent<MeshRenderer>();
        r.Mesh = PickupMeshes.FlatQuad;
        r.Material = new Material("display-shadow")
        {
            Color = new Color(1f, 1f, 1f, 0.9f),
            MainTexture = GlowTextures.Shadow,
            Unlit = true,
            Transparent = true,
        };
    }
}
