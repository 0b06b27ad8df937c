/*
 * Models traffic vehicles out of simple solids and keeps the finished meshes in one cache shared
 * by bodies, axles and lamps. Body, Axle and Lamps each look up a key and build from
 * VehicleDimensions.Of, so the three meshes of a kind fit together. The shape methods for bodies
 * add solids to a MeshBuilder that BuildBody hands them and then turns into the mesh. Bodies and
 * lamps are laid out in the vehicle's own space, but an axle is centred on the origin, so it has
 * to be raised by the wheel radius and set at each entry of AxleZ.
 */
namespace Slipstream.Game.Art;

/// <summary>
/// Traffic vehicles as welded meshes: a painted body with its glass, axles (two wheels each, centred on
/// the axle so they spin in place) and lamps drawn unlit, so headlights and tail lights glow at night.
/// Every vehicle faces +z and stands on y = 0.
/// </summary>
public static class VehicleMeshes
{
    private static readonly Color Tyre = new(0.07f, 0.07f, 0.08f);
    private static readonly Color Hub = new(0.68f, 0.70f, 0.72f);
    private static readonly Color Glass = new(0.16f, 0.22f, 0.30f);
    private static readonly Color Trim = new(0.12f, 0.12f, 0.13f);
    private static readonly Color Chrome = new(0.75f, 0.77f, 0.80f);
    private static readonly Color Head = new(1f, 0.96f, 0.80f);
    private static readonly Color Tail = new(0.95f, 0.08f, 0.06f);
    /// <summary>
    /// Also colours the band along the lorry's trailer, which belongs to the body mesh and not to
    /// the unlit lamps.
    /// </summary>
    private static readonly Color Amber = new(1f, 0.62f, 0.1f);

    /// <summary>
    /// The prefixes "vehicle-", "axle-" and "lamps-" keep the three sorts of mesh apart under one
    /// set of keys.
    /// </summary>
    private static readonly ArtCache<string, Mesh> Cache = new();

    /// <summary>
    /// The key holds the paint to two decimals and leaves out its alpha, so paints that round alike
    /// share one mesh: reds of 0.501 and 0.504 both give 0.50, and the first one built serves both.
    /// </summary>
    public static Mesh Body(VehicleKind kind, Color paint) =>
        Cache.Get($"vehicle-{kind}-{paint.R:0.00}-{paint.G:0.00}-{paint.B:0.00}", _ => BuildBody(kind, paint));

    public static Mesh Axle(VehicleKind kind) => Cache.Get("axle-" + kind, _ => BuildAxle(VehicleDimensions.Of(kind)));

    public static Mesh Lamps(VehicleKind kind) => Cache.Get("lamps-" + kind, _ => BuildLamps(kind, VehicleDimensions.Of(kind)));

    private static Mesh BuildBody(VehicleKind kind, Color paint)
    {
        var dims = VehicleDimensions.Of(kind);
        var b = new MeshBuilder { Untextured = true };
        switch (kind)
        {
            case VehicleKind.Van:
                Van(b, dims, paint);
                break;
            case VehicleKind.Bus:
                Bus(b, dims, paint);
                break;
            case VehicleKind.Lorry:
                Lorry(b, dims, paint);
                break;
            // Sedan, Hatchback and Taxi share one shape; the kind goes along because the cabin and
            // the taxi's extras depend on it.
            default:
                Car(b, dims, paint, kind);
                break;
        }

        return b.Build($"vehicle-{kind}");
    }

    private static void Car(MeshBuilder b, VehicleDimensions s, Color paint, VehicleKind kind)
    {
        float r = s.Wheel;
        float w = s.Width;
        float l = s.Length;
        float lower = 0.62f;
        // The underside sits below the axle's height: a sedan's wheel of 0.34 gives 0.187.
        // BuildLamps repeats this factor for its lamp height, so the two must change together.
        float sill = r * 0.55f;

        // Lower body, bumpers and the cabin with raked screens.
        b.Box(new Vector3(0f, sill + lower * 0.5f, 0f), new Vector3(w, lower, l), paint);
        b.Box(new Vector3(0f, sill + 0.12f, l * 0.5f + 0.04f), new Vector3(w * 0.98f, 0.22f, 0.1f), Trim);
        b.Box(new Vector3(0f, sill + 0.12f, -l * 0.5f - 0.04f), new Vector3(w * 0.98f, 0.22f, 0.1f), Trim);
        // The hatchback's cabin is longer for its length and sits further back. At 3.8 long it
        // runs from z -1.48 to 0.72, leaving 0.42 behind it; a sedan's, at 4.5 long, runs from
        // -1.31 to 0.95 and leaves 0.95 for the boot.
        float cabinLen = kind == VehicleKind.Hatchback ? l * 0.58f : l * 0.5f;
        float cabinZ = kind == VehicleKind.Hatchback ? -l * 0.1f : -l * 0.04f;
        // The cabin takes what is left of the height, so its top lands on Height: 1.45 - 0.187 -
        // 0.62 = 0.643 for a sedan. A Height below sill + lower would make this negative.
        float cabinH = s.Height - sill - lower;
        b.Tapered(new Vector3(0f, sill + lower + cabinH * 0.5f, cabinZ), new Vector2(w * 0.92f, cabinLen), new Vector2(w * 0.8f, cabinLen * 0.62f), cabinH, kind == VehicleKind.Hatchback ? -0.12f : 0f, paint);

        // Glass bands just proud of the cabin sides, front and back.
        float gy = sill + lower + cabinH * 0.45f;
        b.Tapered(new Vector3(0f, gy, cabinZ), new Vector2(w * 0.93f, cabinLen * 0.9f), new Vector2(w * 0.84f, cabinLen * 0.66f), cabinH * 0.6f, kind == VehicleKind.Hatchback ? -0.1f : 0f, Glass);

        // Grille, wing mirrors and wheel arches.
        b.Box(new Vector3(0f, sill + lower * 0.55f, l * 0.5f + 0.01f), new Vector3(w * 0.5f, 0.16f, 0.03f), Trim);
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            b.Box(new Vector3(side * (w * 0.5f + 0.08f), sill + lower + 0.08f, cabinZ + cabinLen * 0.42f), new Vector3(0.14f, 0.1f, 0.16f), paint);
            foreach (float z in s.AxleZ)
            {
                // The lower body is a plain box without wheel openings, so a dark strip marks each
                // arch. It follows AxleZ, is a little longer than the wheel's diameter and stands
                // 0.02 out from the side.
                b.Box(new Vector3(side * w * 0.5f, r + 0.02f, z), new Vector3(0.04f, 0.22f, 2.2f * r), Trim);
            }
        }

        if (kind == VehicleKind.Taxi)
        {
            // The sign rests on the roof, from Height to Height + 0.2, so a taxi is taller than
            // its stated box.
            b.Box(new Vector3(0f, s.Height + 0.1f, cabinZ), new Vector3(0.55f, 0.2f, 0.22f), new Color(0.98f, 0.98f, 0.95f));
            // The extra 0.01 of width puts the belt 0.005 outside each side; at equal width the
            // faces would coincide and flicker.
            b.Box(new Vector3(0f, sill + lower * 0.5f, 0f), new Vector3(w + 0.01f, 0.1f, l * 0.7f), Trim);
        }
    }

    private static void Van(MeshBuilder b, VehicleDimensions s, Color paint)
    {
        float r = s.Wheel;
        float w = s.Width;
        float l = s.Length;
        float sill = r * 0.6f;
        float bodyH = s.Height - sill;
        // The main box stops 0.7 short of the front to leave room for the nose: with a length of
        // 5.2 it runs from -2.6 to 1.9, and the nose's base fills 1.9 to 2.6.
        b.Box(new Vector3(0f, sill + bodyH * 0.5f, -0.35f), new Vector3(w, bodyH, l - 0.7f), paint);
        b.Tapered(new Vector3(0f, sill + 0.55f, l * 0.5f - 0.35f), new Vector2(w, 0.7f), new Vector2(w * 0.96f, 0.5f), 1.1f, -0.1f, paint);
        b.Tapered(new Vector3(0f, sill + bodyH * 0.72f, l * 0.5f - 0.62f), new Vector2(w * 0.94f, 0.34f), new Vector2(w * 0.9f, 0.12f), bodyH * 0.42f, -0.2f, Glass);
        b.Box(new Vector3(0f, sill + 0.12f, l * 0.5f + 0.02f), new Vector3(w * 0.98f, 0.24f, 0.1f), Trim);
        b.Box(new Vector3(0f, sill + 0.12f, -l * 0.5f - 0.02f), new Vector3(w * 0.98f, 0.24f, 0.1f), Trim);

        // Rear doors: two windows and the seam between them.
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            b.Box(new Vector3(side * w * 0.24f, sill + bodyH * 0.7f, -l * 0.5f - 0.005f), new Vector3(w * 0.34f, bodyH * 0.26f, 0.02f), Glass);
        }

        // Set 0.003 further back than the door windows, so the seam is the outermost of the rear
        // panels.
        b.Box(new Vector3(0f, sill + bodyH * 0.45f, -l * 0.5f - 0.008f), new Vector3(0.04f, bodyH * 0.85f, 0.02f), Trim);

        // A side stripe and the cab windows.
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            b.Box(new Vector3(side * (w * 0.5f + 0.005f), sill + bodyH * 0.45f, -0.6f), new Vector3(0.02f, 0.25f, l * 0.7f), new Color(0.95f, 0.95f, 0.95f));
            // The cab window covers z 1.1 to 1.9, ending where the main box ends, and starts above
            // the stripe's top edge.
            b.Box(new Vector3(side * (w * 0.5f + 0.005f), sill + bodyH * 0.72f, l * 0.5f - 1.1f), new Vector3(0.02f, bodyH * 0.34f, 0.8f), Glass);
            b.Box(new Vector3(side * (w * 0.5f + 0.1f), sill + bodyH * 0.62f, l * 0.5f - 0.75f), new Vector3(0.16f, 0.22f, 0.08f), Trim);
        }
    }

    private static void Bus(MeshBuilder b, VehicleDimensions s, Color paint)
    {
        float r = s.Wheel;
        float w = s.Width;
        float l = s.Length;
        float sill = r * 0.7f;
        float bodyH = s.Height - sill;
        b.Box(new Vector3(0f, sill + bodyH * 0.5f, 0f), new Vector3(w, bodyH, l), paint);
        // The roof cap sinks 0.01 into the body, so no gap shows, and rises 0.05 above Height.
        b.Box(new Vector3(0f, s.Height + 0.02f, 0f), new Vector3(w * 0.96f, 0.06f, l * 0.96f), new Color(0.9f, 0.9f, 0.9f));
        b.Box(new Vector3(0f, sill + 0.3f, 0f), new Vector3(w + 0.01f, 0.4f, l + 0.01f), Trim);

        // A long strip of windows down each side, the big screen in front and the rear window.
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            b.Box(new Vector3(side * (w * 0.5f + 0.005f), sill + bodyH * 0.66f, -0.3f), new Vector3(0.02f, bodyH * 0.36f, l * 0.82f), Glass);
            for (int i = 0; i < 6; i++)
            {
                // Six posts in body colour cut the single strip of glass into seven panes. They
                // stand 0.005 further out than the glass, or it would cover them, and run from
                // -0.38 to 0.32 of the length, inside the strip's ends.
                b.Box(new Vector3(side * (w * 0.5f + 0.01f), sill + bodyH * 0.66f, -l * 0.38f + i * l * 0.14f), new Vector3(0.02f, bodyH * 0.36f, 0.08f), paint);
            }

            b.Box(new Vector3(side * (w * 0.5f + 0.12f), sill + bodyH * 0.72f, l * 0.5f - 0.2f), new Vector3(0.1f, 0.35f, 0.08f), Trim);
        }

        b.Box(new Vector3(0f, sill + bodyH * 0.62f, l * 0.5f + 0.005f), new Vector3(w * 0.9f, bodyH * 0.5f, 0.02f), Glass);
        b.Box(new Vector3(0f, sill + bodyH * 0.72f, -l * 0.5f - 0.005f), new Vector3(w * 0.7f, bodyH * 0.3f, 0.02f), Glass);
        // This dark panel overlaps the top of the windscreen and lies 0.005 in front of it, so the
        // panel is the one seen there.
        b.Box(new Vector3(0f, s.Height - 0.3f, l * 0.5f + 0.01f), new Vector3(w * 0.7f, 0.26f, 0.02f), new Color(0.1f, 0.1f, 0.1f));
    }

    private static void Lorry(MeshBuilder b, VehicleDimensions s, Color paint)
    {
        float r = s.Wheel;
        float w = s.Width;
        float l = s.Length;
        float cabLen = 2.2f;
        // Puts the cab's front face at half the length: the cab fills z 3.05 to 5.25 of a lorry
        // 10.5 long.
        float cabZ = l * 0.5f - cabLen * 0.5f;
        float sill = r * 0.7f;

        // Chassis, cab with its screen, and the box trailer.
        b.Box(new Vector3(0f, sill + 0.2f, -0.3f), new Vector3(w * 0.7f, 0.3f, l - 0.6f), Trim);
        b.Box(new Vector3(0f, sill + 1.1f, cabZ), new Vector3(w, 2.2f, cabLen), paint);
        b.Tapered(new Vector3(0f, sill + 2.45f, cabZ - 0.1f), new Vector2(w, cabLen * 0.9f), new Vector2(w * 0.9f, cabLen * 0.7f), 0.5f, -0.1f, paint);
        b.Box(new Vector3(0f, sill + 1.55f, l * 0.5f + 0.005f), new Vector3(w * 0.86f, 0.8f, 0.02f), Glass);
        b.Box(new Vector3(0f, sill + 0.55f, l * 0.5f + 0.01f), new Vector3(w * 0.7f, 0.5f, 0.03f), Chrome);
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            b.Box(new Vector3(side * (w * 0.5f + 0.005f), sill + 1.6f, cabZ + 0.3f), new Vector3(0.02f, 0.7f, 0.9f), Glass);
            b.Box(new Vector3(side * (w * 0.5f + 0.14f), sill + 1.7f, l * 0.5f - 0.25f), new Vector3(0.1f, 0.4f, 0.08f), Trim);
        }

        // The 0.3 is the gap behind the cab: 10.5 - 2.2 - 0.3 leaves a trailer of 8, from -5.25 to
        // 2.75. The chassis bridges the gap.
        float trailerLen = l - cabLen - 0.3f;
        float trailerZ = -l * 0.5f + trailerLen * 0.5f;
        var box = new Color(0.9f, 0.9f, 0.88f);
        // The trailer box starts 0.5 above the sill and its height is worked out to end at Height.
        // It keeps a fixed pale colour; the paint shows on the cab and the band below.
        b.Box(new Vector3(0f, sill + 0.5f + (s.Height - sill - 0.5f) * 0.5f, trailerZ), new Vector3(w, s.Height - sill - 0.5f, trailerLen), box);
        b.Box(new Vector3(0f, sill + 2.0f, trailerZ), new Vector3(w + 0.01f, 0.6f, trailerLen * 0.8f), paint);
        b.Box(new Vector3(0f, sill + 0.45f, trailerZ), new Vector3(w + 0.02f, 0.1f, trailerLen), Amber);
    }

    /// <summary>
    /// An axle farther than this is drawn with eight-sided tyres, six-sided hubs and a four-sided bar (fourteen,
    /// ten and six near): out there a wheel is under five pixels across, and its rim moves by under a fifth of one.
    /// </summary>
    private const float AxleDistantFrom = 150f;

    /// <summary>
    /// Both shapes use the same measurements, so the distant one differs only in its number of
    /// sides. The mesh name is the same for all kinds; the cache key tells them apart.
    /// </summary>
    private static Mesh BuildAxle(VehicleDimensions s) => AxleShape(s, 14, 10, 6).Build("axle", AxleDistantFrom, AxleShape(s, 8, 6, 4));

    private static MeshBuilder AxleShape(VehicleDimensions s, int tyreSides, int hubSides, int barSides)
    {
        float r = s.Wheel;
        // Distance from the middle to a wheel's centre. On a sedan it is 0.81, and the tyre's
        // outer face, half of 0.24 further, stays 0.02 inside the body's side.
        float track = s.Width * 0.5f - 0.14f;
        float width = s.Heavy ? 0.4f : 0.24f;
        var b = new MeshBuilder { Untextured = true };
        // The bar ends at the tyres' inner faces: 2 × 0.81 - 0.24 = 1.38 on a sedan, reaching 0.69
        // to each side.
        b.Cylinder(Vector3.Zero, 0.06f, 2f * track - width, Trim, Trim, barSides, alongX: true);
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            var c = new Vector3(side * track, 0f, 0f);
            b.Cylinder(c, r, width, Tyre, Tyre, tyreSides, alongX: true);
            // Hub and spokes are each wider than the part beneath, by 0.01 and then 0.02 a side
            // from the tyre's face, so each shows in front of the last.
            b.Cylinder(c, r * 0.6f, width + 0.02f, Hub, Hub, hubSides, alongX: true);
            // Turns one spoke by 45 degrees about the axle's own line. The wheel's centre lies on
            // that line, so it stays put. The placement must be reset before the next solid, or
            // that would be turned too.
            b.Place(Matrix4x4.CreateRotationX(MathF.PI / 4f));
            b.Box(c, new Vector3(width + 0.04f, r * 1.05f, 0.07f), Trim);
            b.ResetPlace();
            b.Box(c, new Vector3(width + 0.04f, 0.07f, r * 1.05f), Trim);
        }

        return b;
    }

    private static Mesh BuildLamps(VehicleKind kind, VehicleDimensions s)
    {
        float r = s.Wheel;
        float w = s.Width;
        float l = s.Length;
        // The first term of each case repeats the sill worked out in that kind's body method, so
        // the lamps keep their height above the sill. A changed sill factor there needs the same
        // change here.
        float y = kind switch
        {
            VehicleKind.Bus => r * 0.7f + 0.55f,
            VehicleKind.Lorry => r * 0.7f + 0.6f,
            VehicleKind.Van => r * 0.6f + 0.45f,
            _ => r * 0.55f + 0.42f,
        };
        // The lorry's tail lights sit lower than its headlights, at 0.664 against 0.964; other
        // kinds use one height for both.
        float tailY = kind == VehicleKind.Lorry ? r * 0.7f + 0.3f : y;
        var b = new MeshBuilder { Untextured = true };
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            b.Box(new Vector3(side * (w * 0.5f - 0.28f), y, l * 0.5f + 0.05f), new Vector3(0.36f, 0.14f, 0.04f), Head);
            // Shares an edge with the headlight: on a sedan that spans x 0.49 to 0.85 and this one
            // 0.85 to 0.93. Changing either width or offset opens a gap or makes them overlap.
            b.Box(new Vector3(side * (w * 0.5f - 0.06f), y, l * 0.5f + 0.05f), new Vector3(0.08f, 0.1f, 0.04f), Amber);
            b.Box(new Vector3(side * (w * 0.5f - 0.2f), tailY, -l * 0.5f - 0.06f), new Vector3(0.3f, 0.16f, 0.04f), Tail);
        }

        if (s.Heavy)
        {
            // Five marker lamps, 0.4 apart from x -0.8 to 0.8, for the bus and the lorry, the
            // kinds marked Heavy.
            for (int i = -2; i <= 2; i++)
            {
                b.Box(new Vector3(i * 0.4f, s.Height + 0.06f, l * 0.5f - 0.3f), new Vector3(0.12f, 0.06f, 0.06f), Amber);
            }
        }

        return b.Build("lamps-" + kind);
    }
}
