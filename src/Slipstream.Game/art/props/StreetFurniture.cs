namespace Slipstream.Game.Art;

/// <summary>The small things along a road, added to a welded mesh: lamps, trees, bushes, rails, poles, fences.</summary>
public static class StreetFurniture
{
    public static readonly Color Pole = new(0.30f, 0.31f, 0.33f);
    public static readonly Color Steel = new(0.70f, 0.72f, 0.75f);
    public static readonly Color Wood = new(0.36f, 0.25f, 0.16f);
    public static readonly Color Bark = new(0.33f, 0.22f, 0.14f);
    public static readonly Color Leaf = new(0.24f, 0.48f, 0.20f);
    public static readonly Color Needle = new(0.13f, 0.33f, 0.20f);
    public static readonly Color Rock = new(0.52f, 0.50f, 0.47f);

    /// <summary>A street lamp on the road's edge at x, its arm reaching over the road; returns the lamp head.</summary>
    public static Vector3 Lamp(MeshBuilder b, float x, float z, float height, Color headColor)
    {
        float inward = -MathF.Sign(x);
        b.Cylinder(new Vector3(x, height * 0.5f, z), 0.14f, height, Pole, Pole, 8);
        b.Box(new Vector3(x, 0.25f, z), new Vector3(0.5f, 0.5f, 0.5f), Pole);
        var end = new Vector3(x + inward * 2.4f, height + 0.2f, z);
        b.Beam(new Vector3(x, height - 0.2f, z), end, 0.12f, 0.12f, Pole);
        var head = end + new Vector3(inward * 0.3f, -0.15f, 0f);
        b.Box(head, new Vector3(0.9f, 0.22f, 0.4f), headColor);
        return head + new Vector3(0f, -0.15f, 0f);
    }

    /// <summary>A broadleaf tree: trunk and a crown of a few balls.</summary>
    public static void Tree(MeshBuilder b, Vector3 at, float height, Random rng, Color leaf)
    {
        b.Cylinder(at + new Vector3(0f, height * 0.3f, 0f), height * 0.035f, height * 0.6f, Bark, Bark, 6);
        int puffs = 3 + rng.Next(2);
        for (int i = 0; i < puffs; i++)
        {
            float a = (float)rng.NextDouble() * MathF.Tau;
            float d = height * 0.12f * (float)rng.NextDouble();
            float r = height * (0.2f + 0.08f * (float)rng.NextDouble());
            var tint = Shade(leaf, 0.85f + 0.3f * (float)rng.NextDouble());
            b.Ball(at + new Vector3(MathF.Cos(a) * d, height * (0.62f + 0.12f * i / puffs), MathF.Sin(a) * d), new Vector3(r, r * 0.85f, r), tint, 4, 7);
        }
    }

    /// <summary>A conifer: trunk and three stacked cones.</summary>
    public static void Pine(MeshBuilder b, Vector3 at, float height, Color needle)
    {
        b.Cylinder(at + new Vector3(0f, height * 0.15f, 0f), height * 0.03f, height * 0.3f, Bark, Bark, 6);
        for (int i = 0; i < 3; i++)
        {
            float y = height * (0.18f + 0.24f * i);
            float r = height * (0.26f - 0.06f * i);
            b.Cone(at + new Vector3(0f, y, 0f), r, height * 0.42f, Shade(needle, 1f + 0.08f * i), 8);
        }
    }

    /// <summary>
    /// A rounded bush: a big crown and two smaller ones leaning out of it, lighter on top. Where the small
    /// crowns sit comes from the spot itself, so every bush differs and a block always looks the same.
    /// </summary>
    public static void Bush(MeshBuilder b, Vector3 at, float radius, Color leaf)
    {
        float turn = MathF.Abs(MathF.Sin(at.X * 12.9898f + at.Z * 78.233f) * 43758.547f) % MathF.Tau;
        b.Ball(at + new Vector3(0f, radius * 0.55f, 0f), new Vector3(radius, radius * 0.72f, radius * 0.95f), leaf, 5, 9);
        for (int i = 0; i < 2; i++)
        {
            float a = turn + i * 2.4f;
            float r = radius * (0.62f - 0.1f * i);
            var side = new Vector3(MathF.Cos(a) * radius * 0.7f, r * 0.7f, MathF.Sin(a) * radius * 0.7f);
            b.Ball(at + side, new Vector3(r, r * 0.8f, r), Shade(leaf, 1.08f + 0.06f * i), 4, 7);
        }
    }

    /// <summary>A steel crash barrier along the road at x, from z0 to z1.</summary>
    public static void GuardRail(MeshBuilder b, float x, float z0, float z1)
    {
        for (float z = z0 + 2f; z < z1; z += 4f)
        {
            b.Box(new Vector3(x, 0.4f, z), new Vector3(0.12f, 0.8f, 0.12f), Pole);
        }

        b.Box(new Vector3(x - MathF.Sign(x) * 0.08f, 0.62f, (z0 + z1) * 0.5f), new Vector3(0.06f, 0.3f, z1 - z0), Steel);
    }

    /// <summary>A wooden power pole with a crossarm; <paramref name="previous"/> gets cables to this one.</summary>
    public static Vector3 PowerPole(MeshBuilder b, Vector3 at, float height, Vector3? previous)
    {
        b.Cylinder(at + new Vector3(0f, height * 0.5f, 0f), 0.16f, height, Wood, Wood, 6);
        var arm = at + new Vector3(0f, height - 0.5f, 0f);
        b.Box(arm, new Vector3(2.6f, 0.16f, 0.16f), Wood);
        if (previous is { } p)
        {
            foreach (float dx in (ReadOnlySpan<float>)[-1.1f, 0f, 1.1f])
            {
                var from = p + new Vector3(dx, 0.1f, 0f);
                var to = arm + new Vector3(dx, 0.1f, 0f);
                var mid = (from + to) * 0.5f + new Vector3(0f, -0.9f, 0f);
                b.Beam(from, mid, 0.04f, 0.04f, Pole);
                b.Beam(mid, to, 0.04f, 0.04f, Pole);
            }
        }

        return arm;
    }

    /// <summary>A mesh fence along x from z0 to z1: posts, top rail and a see-through-ish panel band.</summary>
    public static void Fence(MeshBuilder b, float x, float z0, float z1, float height)
    {
        for (float z = z0; z <= z1; z += 3f)
        {
            b.Box(new Vector3(x, height * 0.5f, z), new Vector3(0.08f, height, 0.08f), Steel);
        }

        b.Box(new Vector3(x, height, (z0 + z1) * 0.5f), new Vector3(0.06f, 0.06f, z1 - z0), Steel);
        b.Box(new Vector3(x, height * 0.5f, (z0 + z1) * 0.5f), new Vector3(0.02f, height * 0.8f, z1 - z0), new Color(0.55f, 0.58f, 0.6f, 0.5f));
    }

    public static Color Shade(Color c, float k) => new(MathF.Min(1f, c.R * k), MathF.Min(1f, c.G * k), MathF.Min(1f, c.B * k), c.A);
}
