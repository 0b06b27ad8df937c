namespace Slipstream.Game.Art;

/// <summary>
/// Coins and power-ups: a gold coin that faces the rider, a red horseshoe magnet, a blue nitrous bottle,
/// a shield emblem inside a bubble, the levitation pad and the landing gate high over the road.
/// </summary>
public static class PickupMeshes
{
    public static readonly Color Gold = new(1.00f, 0.78f, 0.18f);
    public static readonly Color GoldLight = new(1.00f, 0.92f, 0.45f);
    public static readonly Color GoldDark = new(0.80f, 0.55f, 0.08f);
    public static readonly Color MagnetRed = new(0.90f, 0.12f, 0.12f);
    public static readonly Color NitroBlue = new(0.15f, 0.45f, 1.00f);
    public static readonly Color ShieldCyan = new(0.35f, 0.95f, 1.00f);
    public static readonly Color LiftViolet = new(0.70f, 0.45f, 1.00f);

    private static readonly Color Silver = new(0.85f, 0.87f, 0.90f);

    private static readonly Lazy<Mesh> CoinMesh = new(BuildCoin);
    private static readonly Lazy<Mesh> MagnetMesh = new(BuildMagnet);
    private static readonly Lazy<Mesh> NitroMesh = new(BuildNitro);
    private static readonly Lazy<Mesh> ShieldMesh = new(BuildShield);
    private static readonly Lazy<Mesh> PadMesh = new(BuildPad);
    private static readonly Lazy<Mesh> GateMesh = new(BuildGate);
    private static readonly Lazy<Mesh> FlatQuadMesh = new(BuildFlatQuad);
    private static readonly Lazy<Mesh> FacingQuadMesh = new(BuildFacingQuad);
    private static readonly Lazy<Mesh> FlatBeamMesh = new(BuildFlatBeam);

    /// <summary>
    /// A headlight beam's ground: <see cref="FlatQuad"/> less the corners its picture (<see cref="GlowTextures.Beam"/>)
    /// leaves clear, a quarter of the quad that was blended for nothing.
    /// </summary>
    public static Mesh FlatBeam => FlatBeamMesh.Value;

    /// <summary>A coin of radius 0.6 standing upright, its face towards ±z, spinning about y.</summary>
    public static Mesh Coin => CoinMesh.Value;

    public static Mesh Magnet => MagnetMesh.Value;

    public static Mesh Nitro => NitroMesh.Value;

    public static Mesh Shield => ShieldMesh.Value;

    /// <summary>The up pad's frame on the road (the chevrons go on a glowing quad above it).</summary>
    public static Mesh Pad => PadMesh.Value;

    /// <summary>The landing gate: two pylons and a lintel over the whole road, with a ring at riding height.</summary>
    public static Mesh Gate => GateMesh.Value;

    /// <summary>A 1 × 1 quad lying flat, facing up, for glows and chevrons on the road.</summary>
    public static Mesh FlatQuad => FlatQuadMesh.Value;

    /// <summary>A 1 × 1 quad standing up, facing back down the road (−z), for halos and rings.</summary>
    public static Mesh FacingQuad => FacingQuadMesh.Value;

    private static Mesh BuildCoin()
    {
        var b = new MeshBuilder { Untextured = true };
        b.Place(Vector3.Zero, new Vector3(90f, 0f, 0f));
        b.Cylinder(Vector3.Zero, 0.6f, 0.12f, GoldDark, Gold, 18);
        b.Cylinder(Vector3.Zero, 0.42f, 0.16f, GoldLight, GoldLight, 18);
        b.ResetPlace();

        // An embossed star on both faces.
        foreach (float z in (ReadOnlySpan<float>)[-0.085f, 0.085f])
        {
            for (int i = 0; i < 3; i++)
            {
                b.Place(Matrix4x4.CreateRotationZ(MathF.PI * i / 3f) * Matrix4x4.CreateTranslation(0f, 0f, z));
                b.Box(Vector3.Zero, new Vector3(0.08f, 0.5f, 0.02f), GoldDark);
            }
        }

        b.ResetPlace();
        return b.Build("coin");
    }

    private static Mesh BuildMagnet()
    {
        var b = new MeshBuilder();

        // A horseshoe: two legs and a curved bottom of short segments.
        foreach (float x in (ReadOnlySpan<float>)[-0.45f, 0.45f])
        {
            b.Box(new Vector3(x, 0.25f, 0f), new Vector3(0.3f, 0.7f, 0.3f), MagnetRed);
            b.Box(new Vector3(x, 0.72f, 0f), new Vector3(0.31f, 0.25f, 0.31f), Silver);
        }

        for (int i = 0; i <= 6; i++)
        {
            float a = MathF.PI * i / 6f;
            var p = new Vector3(-MathF.Cos(a) * 0.45f, -0.1f - MathF.Sin(a) * 0.45f, 0f);
            b.Place(p, new Vector3(0f, 0f, -a * 180f / MathF.PI));
            b.Box(Vector3.Zero, new Vector3(0.3f, 0.28f, 0.3f), MagnetRed);
        }

        b.ResetPlace();
        return b.Build("magnet");
    }

    private static Mesh BuildNitro()
    {
        var b = new MeshBuilder();
        b.Cylinder(new Vector3(0f, 0f, 0f), 0.32f, 1.1f, NitroBlue, NitroBlue, 14);
        b.Cylinder(new Vector3(0f, 0.1f, 0f), 0.33f, 0.3f, Color.White, Color.White, 14);
        b.Ball(new Vector3(0f, 0.55f, 0f), new Vector3(0.32f, 0.18f, 0.32f), NitroBlue, 3, 14);
        b.Cylinder(new Vector3(0f, 0.78f, 0f), 0.08f, 0.2f, Silver, Silver, 8);
        b.Box(new Vector3(0f, 0.88f, 0f), new Vector3(0.35f, 0.06f, 0.06f), new Color(0.9f, 0.15f, 0.1f));
        return b.Build("nitro");
    }

    private static Mesh BuildShield()
    {
        var b = new MeshBuilder();
        b.Box(new Vector3(0f, 0.2f, 0f), new Vector3(0.9f, 0.6f, 0.15f), ShieldCyan);
        b.Tapered(new Vector3(0f, -0.3f, 0f), new Vector2(0.15f, 0.15f), new Vector2(0.9f, 0.15f), 0.45f, 0f, ShieldCyan);
        b.Box(new Vector3(0f, 0.1f, 0f), new Vector3(0.12f, 0.7f, 0.18f), Color.White);
        b.Box(new Vector3(0f, 0.2f, 0f), new Vector3(0.6f, 0.12f, 0.18f), Color.White);
        return b.Build("shield");
    }

    private static Mesh BuildPad()
    {
        var b = new MeshBuilder();
        b.Tapered(new Vector3(0f, 0.25f, 0f), new Vector2(5.2f, 8f), new Vector2(4.6f, 7.4f), 0.5f, 0f, new Color(0.22f, 0.22f, 0.26f));
        foreach (float x in (ReadOnlySpan<float>)[-2.8f, 2.8f])
        {
            b.Box(new Vector3(x, 0.9f, -3.6f), new Vector3(0.25f, 1.8f, 0.25f), LiftViolet);
            b.Box(new Vector3(x, 0.9f, 3.6f), new Vector3(0.25f, 1.8f, 0.25f), LiftViolet);
        }

        return b.Build("lift-pad");
    }

    private static Mesh BuildGate()
    {
        var b = new MeshBuilder();
        var pylon = new Color(0.30f, 0.30f, 0.36f);
        foreach (float x in (ReadOnlySpan<float>)[-15f, 15f])
        {
            b.Box(new Vector3(x, 29f, 0f), new Vector3(1.6f, 58f, 1.6f), pylon);
            for (float y = 6f; y < 58f; y += 8f)
            {
                b.Box(new Vector3(x, y, -0.81f), new Vector3(1.2f, 0.4f, 0.02f), LiftViolet);
            }
        }

        b.Box(new Vector3(0f, 58f, 0f), new Vector3(31.6f, 1.8f, 1.6f), pylon);
        b.Box(new Vector3(0f, 58f, -0.81f), new Vector3(30f, 0.5f, 0.02f), LiftViolet);
        return b.Build("lift-gate");
    }

    private static Mesh BuildFlatQuad()
    {
        var b = new MeshBuilder();
        b.Quad(new Vector3(-0.5f, 0f, -0.5f), new Vector3(0.5f, 0f, -0.5f), new Vector3(0.5f, 0f, 0.5f), new Vector3(-0.5f, 0f, 0.5f), Vector3.UnitY, Color.White, Vector2.Zero, Vector2.One);
        return b.Build("flat-quad");
    }

    private static Mesh BuildFlatBeam()
    {
        // The lit part of the beam picture, with a margin: narrow at the lamp (z = −0.5), widest three
        // quarters along, thinning to the far end. Outside it the picture adds less than half a level of 255.
        ReadOnlySpan<Vector2> outline = [new(-0.46f, -1f), new(0.46f, -1f), new(1f, 0.52f), new(0.72f, 1f), new(-0.72f, 1f), new(-1f, 0.52f)];
        var b = new MeshBuilder();
        b.CutQuad(Vector3.Zero, new Vector3(0.5f, 0f, 0f), new Vector3(0f, 0f, 0.5f), outline, Vector3.UnitY, Color.White);
        return b.Build("flat-beam");
    }

    private static Mesh BuildFacingQuad()
    {
        var b = new MeshBuilder();
        b.Quad(new Vector3(-0.5f, -0.5f, 0f), new Vector3(0.5f, -0.5f, 0f), new Vector3(0.5f, 0.5f, 0f), new Vector3(-0.5f, 0.5f, 0f), -Vector3.UnitZ, Color.White, Vector2.Zero, Vector2.One);
        return b.Build("facing-quad");
    }
}
