/*
 * Turns a BikeLook into the separate coloured meshes of one motorbike. Each public method makes a
 * key from a part prefix and the look's name, and Cached runs the matching Build method only when
 * that key is new. The builders pass nothing to each other: their parts meet because each takes
 * its measurements from BikeShape and repeats the same offsets for shared spots such as the bars
 * and lamp housing. Positions have the ground at y 0, +Z forward and +X right, except for a wheel,
 * which is built round its own axle.
 */
namespace Slipstream.Game.Art;

/// <summary>
/// The welded meshes of a garage bike: frame (with the rider's legs, which roll with it), the two wheels
/// (centred on their axles so they spin in place), the rider's upper body (which leans on nitrous), the
/// lamps (drawn unlit). Built once per look and shared by every ride.
/// </summary>
public static class BikeMeshes
{
    private static readonly Color Tyre = new(0.07f, 0.07f, 0.08f);
    private static readonly Color Metal = new(0.72f, 0.74f, 0.78f);
    private static readonly Color Dark = new(0.13f, 0.13f, 0.15f);
    private static readonly Color Glass = new(0.35f, 0.50f, 0.65f, 0.75f);
    private static readonly Color Boot = new(0.08f, 0.08f, 0.09f);
    private static readonly Color Visor = new(0.05f, 0.08f, 0.14f);

    /// <summary>
    /// Made without a level test, so LevelArt.KeepOnly drops nothing here and the meshes last the
    /// session. Callers with the same key get the same Mesh object, so a change to one shows on
    /// every bike using it.
    /// </summary>
    private static readonly ArtCache<string, Mesh> Cache = new();

    public static Mesh Frame(BikeLook look) => Cached("bike-frame-" + look.Name, look, l => BuildFrame(l, legs: true));

    /// <summary>The frame as it stands in the showroom, with nobody on it.</summary>
    public static Mesh StandingFrame(BikeLook look) => Cached("bike-standing-" + look.Name, look, l => BuildFrame(l, legs: false));

    public static Mesh Wheel(BikeLook look, bool front) => Cached("bike-wheel-" + (front ? "f-" : "r-") + look.Name, look, l => BuildWheel(l, front));

    public static Mesh Rider(BikeLook look) => Cached("bike-rider-" + look.Name, look, BuildRider);

    public static Mesh Lamps(BikeLook look) => Cached("bike-lamps-" + look.Name, look, BuildLamps);

    /// <summary>
    /// The key alone decides a hit; the look is read only on a miss. Two looks with the same Name
    /// would share whichever mesh was built first, so names must be unique, and anything else that
    /// alters a mesh (front or rear, legs or none) must be in the key.
    /// </summary>
    private static Mesh Cached(string key, BikeLook look, Func<BikeLook, Mesh> build) => Cache.Get(key, _ => build(look));

    private static Mesh BuildFrame(BikeLook look, bool legs)
    {
        var s = BikeShape.Of(look);
        // Offsets times k grow with Size only, while those times half also stretch with Length.
        // Hunter has k 0.92 and half 0.75 * 1.00 * 0.92 = 0.69; F1-Bike has k 1.15 and half 0.75 *
        // 1.40 * 1.15 = 1.2075, so its fork and tail move out further than its engine grows.
        // Heights start from r, the axle height.
        float k = s.Scale;
        float r = s.Wheel;
        float half = s.HalfBase;
        var b = new MeshBuilder { Untextured = true };

        // Swingarm, engine and frame.
        b.Beam(s.RearAxle, new Vector3(0f, r + 0.12f * k, -0.1f * k), 0.1f * k, 0.09f * k, Dark);
        b.Box(new Vector3(0f, r + 0.12f * k, 0.02f * k), new Vector3(0.34f, 0.34f, 0.5f) * k, Dark);
        for (int i = 0; i < 3; i++)
        {
            // Fins 0.03 thick at a pitch of 0.06 leave gaps as wide as themselves, and at 0.42
            // across they stick out past the 0.34 engine block.
            b.Box(new Vector3(0f, r + 0.3f * k + i * 0.06f * k, 0.12f * k), new Vector3(0.42f, 0.03f, 0.2f) * k, Metal);
        }

        b.Beam(new Vector3(0f, r + 0.2f * k, -0.35f * k), new Vector3(0f, r + 0.48f * k, half * 0.72f), 0.16f * k, 0.18f * k, look.Paint);

        // Tank with a stripe, seat and tail.
        b.Box(new Vector3(0f, r + 0.52f * k, 0.2f * k), new Vector3(0.4f, 0.24f, 0.52f) * k, look.Paint);
        // The tank's top is at 0.52 + 0.12 = 0.64 and the stripe's at 0.651, so the stripe stands
        // just proud instead of sharing the tank's surface.
        b.Box(new Vector3(0f, r + 0.645f * k, 0.2f * k), new Vector3(0.12f, 0.012f, 0.52f) * k, look.Accent);
        b.Box(new Vector3(0f, r + 0.47f * k, -0.3f * k), new Vector3(0.32f, 0.1f, 0.5f) * k, Dark);
        b.Tapered(new Vector3(0f, r + 0.5f * k, -half * 0.95f), new Vector2(0.3f, 0.4f) * k, new Vector2(0.18f, 0.3f) * k, 0.16f * k, -0.06f * k, look.Paint);

        // Raked fork and bars.
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            b.Beam(s.FrontAxle + new Vector3(side * 0.1f * k, 0f, 0f), new Vector3(side * 0.1f * k, r + 0.72f * k, half * 0.7f), 0.05f * k, 0.05f * k, Metal);
        }

        b.Box(new Vector3(0f, r + 0.78f * k, half * 0.66f), new Vector3(0.76f, 0.05f, 0.05f) * k, Dark);
        b.Box(new Vector3(0f, r + 0.66f * k, half * 0.86f), new Vector3(0.22f, 0.18f, 0.12f) * k, look.Fairing ? look.Paint : Dark);

        // Exhaust pipe along the right side.
        b.Place(new Vector3(0.2f * k, r + 0.05f * k, -half * 0.5f), new Vector3(90f, 0f, 0f));
        // The pipe shares its x and y with BikeShape.ExhaustTip, where the nitrous flame starts;
        // move both together.
        b.Cylinder(Vector3.Zero, 0.07f * k, half * 0.9f + 0.3f * k, Metal, Dark, 8);
        // Without this the mudguards and all later parts would take on the pipe's offset and
        // quarter turn.
        b.ResetPlace();

        // Mudguards.
        b.Box(s.FrontAxle + new Vector3(0f, r + 0.04f * k, 0f), new Vector3(0.18f * k, 0.03f * k, r * 1.1f), look.Paint);
        // RearAxle is already r above the ground, so adding r again reaches the tyre's top at 2r,
        // and 0.08k is the clearance.
        b.Box(s.RearAxle + new Vector3(0f, r + 0.08f * k, -0.1f * k), new Vector3(0.2f * k, 0.03f * k, r * 0.9f), Dark);

        if (look.Fairing)
        {
            b.Tapered(new Vector3(0f, r + 0.48f * k, half * 0.62f), new Vector2(0.46f, 0.5f) * k, new Vector2(0.34f, 0.3f) * k, 0.5f * k, -0.08f * k, look.Paint);
            b.Box(new Vector3(0f, r + 0.2f * k, 0.25f * k), new Vector3(0.44f, 0.24f, 0.7f) * k, look.Accent);
        }

        if (look.Screen)
        {
            b.Place(new Vector3(0f, r + 0.86f * k, half * 0.62f), new Vector3(-38f, 0f, 0f));
            b.Box(Vector3.Zero, new Vector3(0.34f, 0.3f, 0.02f) * k, Glass);
            b.ResetPlace();
        }

        if (look.Wing)
        {
            b.Box(new Vector3(0f, r + 0.72f * k, -half * 1.02f), new Vector3(0.56f, 0.035f, 0.2f) * k, look.Accent);
            foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
            {
                // The struts span heights 0.56 to 0.72, which carries them into the wing's
                // underside at about 0.70 and leaves no gap.
                b.Box(new Vector3(side * 0.22f * k, r + 0.64f * k, -half * 1.0f), new Vector3(0.03f, 0.16f, 0.12f) * k, look.Accent);
            }
        }

        // The rider's legs ride with the frame: thighs along the tank, shins down to the pegs.
        foreach (float side in legs ? (ReadOnlySpan<float>)[-1f, 1f] : [])
        {
            var hip = new Vector3(side * 0.17f * k, r + 0.62f * k, -0.28f * k);
            var knee = new Vector3(side * 0.24f * k, r + 0.56f * k, 0.16f * k);
            var ankle = new Vector3(side * 0.22f * k, r + 0.14f * k, -0.1f * k);
            b.Beam(hip, knee, 0.16f * k, 0.16f * k, look.Jacket);
            b.Beam(knee, ankle, 0.13f * k, 0.13f * k, look.Jacket);
            b.Box(ankle + new Vector3(0f, -0.02f * k, 0.06f * k), new Vector3(0.12f, 0.1f, 0.22f) * k, Boot);
        }

        return b.Build((legs ? "bike-frame-" : "bike-standing-") + look.Name);
    }

    private static Mesh BuildWheel(BikeLook look, bool front)
    {
        var s = BikeShape.Of(look);
        float k = s.Scale;
        float r = s.Wheel * (front ? 0.97f : 1f);
        float width = (front ? 0.14f : 0.19f) * k;
        var b = new MeshBuilder { Untextured = true };
        b.Cylinder(Vector3.Zero, r, width, Tyre, Tyre, 16, alongX: true);
        // Each layer is wider than the last (rim +0.01k, spokes +0.03k, hub +0.05k), so every one
        // shows on both faces of the wheel.
        b.Cylinder(Vector3.Zero, r * 0.68f, width + 0.01f * k, Metal, Dark, 16, alongX: true);

        // Spokes in the paint colour make the spin readable.
        for (int i = 0; i < 3; i++)
        {
            // Each bar crosses the whole wheel, so turns of 0, 60 and 120 degrees give six even
            // spokes. At 1.3r long they reach 0.65r, just inside the 0.68r rim.
            b.Place(Matrix4x4.CreateRotationX(MathF.PI * i / 3f));
            b.Box(Vector3.Zero, new Vector3(width + 0.03f * k, r * 1.3f, 0.06f * k), look.Paint);
        }

        b.ResetPlace();
        b.Cylinder(Vector3.Zero, 0.06f * k, width + 0.05f * k, Metal, Metal, 8, alongX: true);
        return b.Build("bike-wheel-" + (front ? "f-" : "r-") + look.Name);
    }

    private static Mesh BuildRider(BikeLook look)
    {
        var s = BikeShape.Of(look);
        float k = s.Scale;
        float r = s.Wheel;
        float half = s.HalfBase;
        var b = new MeshBuilder { Untextured = true };
        // Scales the forward crouch: the torso's lean is 0.26k with a fairing and 0.18k without,
        // and the head and shoulders below use the same factor to stay attached to it.
        float sporty = look.Fairing ? 1f : 0.5f;

        // Torso leaning towards the bars, more so on the sports machines.
        b.Tapered(new Vector3(0f, r + 0.92f * k, -0.16f * k), new Vector2(0.4f, 0.26f) * k, new Vector2(0.46f, 0.24f) * k, 0.52f * k, (0.1f + 0.16f * sporty) * k, look.Jacket);
        b.Box(new Vector3(0f, r + 0.95f * k, -0.3f * k + 0.1f * sporty * k), new Vector3(0.3f, 0.3f, 0.06f) * k, look.Accent);

        // Helmet with a dark visor.
        var head = new Vector3(0f, r + 1.3f * k - 0.08f * sporty * k, (0.1f + 0.18f * sporty) * k);
        b.Ball(head, new Vector3(0.17f, 0.17f, 0.19f) * k, look.Helmet, 5, 10);
        b.Box(head + new Vector3(0f, 0f, 0.13f * k), new Vector3(0.26f, 0.09f, 0.1f) * k, Visor);

        // Arms reach down to the bars.
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            var shoulder = new Vector3(side * 0.22f * k, r + 1.12f * k - 0.06f * sporty * k, (0.02f + 0.14f * sporty) * k);
            // Follows the handlebar in BuildFrame, which is also at half * 0.66 and reaches 0.38k
            // to each side. If the bars move, this must too, or the hands grip air.
            var hand = new Vector3(side * 0.33f * k, r + 0.8f * k, half * 0.66f);
            b.Beam(shoulder, hand, 0.11f * k, 0.11f * k, look.Jacket);
            b.Box(hand, new Vector3(0.1f, 0.1f, 0.1f) * k, Boot);
        }

        return b.Build("bike-rider-" + look.Name);
    }

    private static Mesh BuildLamps(BikeLook look)
    {
        var s = BikeShape.Of(look);
        float k = s.Scale;
        float r = s.Wheel;
        float half = s.HalfBase;
        var b = new MeshBuilder { Untextured = true };
        // Anchored at half * 0.86 like the housing in BuildFrame, whose front face is 0.06k ahead
        // of that; the extra 0.07k brings the lamp out through it.
        b.Ball(new Vector3(0f, r + 0.66f * k, half * 0.86f + 0.07f * k), new Vector3(0.08f, 0.07f, 0.03f) * k, new Color(1f, 0.97f, 0.85f), 3, 8);
        // Uses the tail's own -half * 0.95 anchor, so the red lamp stays at its back end on any
        // wheelbase.
        b.Box(new Vector3(0f, r + 0.56f * k, -half * 0.95f - 0.19f * k), new Vector3(0.16f, 0.05f, 0.02f) * k, new Color(1f, 0.12f, 0.1f));
        return b.Build("bike-lamps-" + look.Name);
    }
}
