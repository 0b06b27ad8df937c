/*
 * Builds the truck's parts as separate meshes, so a caller can place and move them independently.
 * The first read of a property runs its builder through a Lazy, and later reads share that Mesh.
 * Body, cab and lamps are modelled in one truck space, ground at y = 0 and front towards +z, while
 * the axle and flame sit at their own origin for the caller to place. AxleZ must stay ordered
 * front to back, because DisplayBikes takes its first and last entries as the ends.
 */
namespace Slipstream.Game.Art;

/// <summary>
/// The garage's truck as it rides: a chassis with its cargo box (which rolls with the steering), the cab
/// (which rears back a little on nitrous, as the rider does on the bikes), axles and lamps.
/// </summary>
public static class TruckMeshes
{
    /// <summary>
    /// Heights below are written as r plus an offset, so a larger wheel lifts the body, cab and
    /// lamps. Stacks is literal and must be changed by hand: 3.55 = 0.5 + 2.0 + half the pipe's
    /// 2.1.
    /// </summary>
    public const float WheelRadius = 0.5f;
    /// <summary>
    /// Half the cargo box's 2.3 width; the tyres reach slightly further, to 1.20.
    /// </summary>
    public const float HalfWidth = 1.15f;

    /// <summary>The three axles along the truck.</summary>
    public static readonly float[] AxleZ = [2.1f, -1.2f, -2.4f];

    private static readonly Color Tyre = new(0.07f, 0.07f, 0.08f);
    private static readonly Color Metal = new(0.70f, 0.72f, 0.76f);
    private static readonly Color Dark = new(0.14f, 0.14f, 0.16f);
    private static readonly Color Glass = new(0.22f, 0.32f, 0.42f);

    private static readonly Lazy<Mesh> BodyMesh = new(BuildBody);
    private static readonly Lazy<Mesh> CabMesh = new(BuildCab);
    private static readonly Lazy<Mesh> AxleMesh = new(BuildAxle);
    private static readonly Lazy<Mesh> LampMesh = new(BuildLamps);
    private static readonly Lazy<Mesh> FlameMesh = new(BuildFlame);

    public static Mesh Body => BodyMesh.Value;

    public static Mesh Cab => CabMesh.Value;

    public static Mesh Axle => AxleMesh.Value;

    public static Mesh Lamps => LampMesh.Value;

    public static Mesh Flame => FlameMesh.Value;

    /// <summary>Where the two stacks breathe flame: above the cab's back corners.</summary>
    public static readonly Vector3[] Stacks = [new(0.95f, 3.55f, 0.95f), new(-0.95f, 3.55f, 0.95f)];

    private static Mesh BuildBody()
    {
        const float r = WheelRadius;
        var b = new MeshBuilder();
        b.Box(new Vector3(0f, r + 0.2f, -0.2f), new Vector3(1.5f, 0.3f, 6.2f), Dark);
        b.Box(new Vector3(0f, r + 1.45f, -1.35f), new Vector3(2.3f, 2.2f, 3.9f), BikeLooks.TruckCargo);
        // The stripe is 0.02 wider and longer than the cargo box, so it stands 0.01 proud and does
        // not share a plane with the box's sides, which would flicker.
        b.Box(new Vector3(0f, r + 0.9f, -1.35f), new Vector3(2.32f, 0.22f, 3.92f), BikeLooks.TruckCab);
        b.Box(new Vector3(0f, r + 2.58f, -1.35f), new Vector3(2.34f, 0.06f, 3.94f), Metal);

        // Mudguards over every wheel.
        foreach (float z in AxleZ)
        {
            // Wheel tops are at 2r = 1.0 and this slab starts at 1.05, which leaves a small gap
            // above the tyres.
            b.Box(new Vector3(0f, 2f * r + 0.08f, z), new Vector3(2.4f, 0.06f, 1.2f), Dark);
        }

        return b.Build("truck-body");
    }

    private static Mesh BuildCab()
    {
        const float r = WheelRadius;
        var b = new MeshBuilder();
        b.Box(new Vector3(0f, r + 1.25f, 1.75f), new Vector3(2.2f, 1.9f, 1.5f), BikeLooks.TruckCab);
        b.Tapered(new Vector3(0f, r + 2.45f, 1.65f), new Vector2(2.2f, 1.3f), new Vector2(2.0f, 0.9f), 0.5f, -0.15f, BikeLooks.TruckCab);
        // The cab's front face is at z = 1.75 + 0.75 = 2.5, so this thin pane straddles it and
        // shows 0.025 in front.
        b.Box(new Vector3(0f, r + 1.6f, 2.51f), new Vector3(1.9f, 0.8f, 0.03f), Glass);
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            b.Box(new Vector3(side * 1.11f, r + 1.6f, 1.9f), new Vector3(0.03f, 0.7f, 0.9f), Glass);
            b.Box(new Vector3(side * 1.3f, r + 1.7f, 2.35f), new Vector3(0.12f, 0.35f, 0.06f), Dark);

            // Chrome stacks behind the cab.
            b.Cylinder(new Vector3(side * 0.95f, r + 2.0f, 0.95f), 0.1f, 2.1f, Metal, Dark, 8);
        }

        b.Box(new Vector3(0f, r + 0.7f, 2.52f), new Vector3(1.7f, 0.6f, 0.05f), Metal);
        b.Box(new Vector3(0f, r + 0.35f, 2.6f), new Vector3(2.3f, 0.25f, 0.2f), Dark);
        return b.Build("truck-cab");
    }

    private static Mesh BuildAxle()
    {
        const float r = WheelRadius;
        var b = new MeshBuilder();
        b.Cylinder(Vector3.Zero, 0.08f, 2f * HalfWidth - 0.3f, Dark, Dark, 6, alongX: true);
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            // The tyre's centre is at x = 1.03, so its 0.34 width spans 0.86 to 1.20 and covers
            // the end of the 2.0 long axle bar.
            var c = new Vector3(side * (HalfWidth - 0.12f), 0f, 0f);
            b.Cylinder(c, r, 0.34f, Tyre, Tyre, 16, alongX: true);
            b.Cylinder(c + new Vector3(side * 0.02f, 0f, 0f), r * 0.6f, 0.34f, Metal, Metal, 12, alongX: true);
            for (int i = 0; i < 3; i++)
            {
                // Three bars through the hub, at 0°, 60° and 120°, read as six spokes. The hub
                // centre lies on the x axis, so turning about x leaves it in place.
                b.Place(Matrix4x4.CreateRotationX(MathF.PI * i / 3f));
                b.Box(c + new Vector3(side * 0.03f, 0f, 0f), new Vector3(0.36f, r * 1.15f, 0.08f), BikeLooks.TruckCab);
            }

            // Clears the spoke rotation so that the other side's parts are not built with it.
            b.ResetPlace();
        }

        return b.Build("truck-axle");
    }

    /// <summary>
    /// Lamps are a mesh of their own so that they can take an unlit material, as DisplayBikes gives
    /// them.
    /// </summary>
    private static Mesh BuildLamps()
    {
        const float r = WheelRadius;
        var b = new MeshBuilder();
        var lamp = new Color(1f, 0.96f, 0.82f);
        var tail = new Color(1f, 0.12f, 0.1f);
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            // The front of this lamp is at z = 2.57, just ahead of the grille's 2.545, so the
            // grille does not hide it.
            b.Box(new Vector3(side * 0.8f, r + 0.75f, 2.55f), new Vector3(0.32f, 0.2f, 0.04f), lamp);
            b.Box(new Vector3(side * 0.95f, r + 0.55f, -3.32f), new Vector3(0.25f, 0.15f, 0.04f), tail);
        }

        // Roof marker lights.
        for (int i = -2; i <= 2; i++)
        {
            b.Box(new Vector3(i * 0.35f, r + 2.72f, 2.2f), new Vector3(0.12f, 0.06f, 0.06f), new Color(1f, 0.65f, 0.15f));
        }

        return b.Build("truck-lamps");
    }

    private static Mesh BuildFlame()
    {
        var b = new MeshBuilder();
        b.Cone(Vector3.Zero, 0.14f, 0.9f, new Color(1f, 0.55f, 0.15f, 0.8f), 10);
        // A shorter, narrower and paler cone from the same origin makes the hot core inside the
        // translucent outer flame.
        b.Cone(Vector3.Zero, 0.07f, 0.5f, new Color(1f, 0.95f, 0.8f, 0.9f), 10);
        return b.Build("truck-flame");
    }
}
