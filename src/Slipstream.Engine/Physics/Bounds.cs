using System.Numerics;

namespace Slipstream.Engine;

/// <summary>An axis-aligned box in world space.</summary>
public readonly record struct Bounds(Vector3 Min, Vector3 Max)
{
    public Vector3 Center => (Min + Max) * 0.5f;

    public Vector3 Size => Max - Min;

    public static Bounds FromCenterSize(Vector3 center, Vector3 size) => new(center - size * 0.5f, center + size * 0.5f);

    public bool Intersects(in Bounds o) =>
        Min.X <= o.Max.X && Max.X >= o.Min.X &&
        Min.Y <= o.Max.Y && Max.Y >= o.Min.Y &&
        Min.Z <= o.Max.Z && Max.Z >= o.Min.Z;

    public bool Contains(Vector3 p) =>
        p.X >= Min.X && p.X <= Max.X && p.Y >= Min.Y && p.Y <= Max.Y && p.Z >= Min.Z && p.Z <= Max.Z;

    /// <summary>Squared distance from a point to the nearest point of the box (0 inside it).</summary>
    public float DistanceSquaredTo(Vector3 p) => Vector3.DistanceSquared(p, Vector3.Clamp(p, Min, Max));

    public Bounds Union(in Bounds o) => new(Vector3.Min(Min, o.Min), Vector3.Max(Max, o.Max));

    /// <summary>The centre of the part two boxes share (meaningful when they intersect).</summary>
    public Vector3 OverlapCenter(in Bounds o) => (Vector3.Max(Min, o.Min) + Vector3.Min(Max, o.Max)) * 0.5f;

    public static Bounds Lerp(in Bounds a, in Bounds b, float t) =>
        new(Vector3.Lerp(a.Min, b.Min, t), Vector3.Lerp(a.Max, b.Max, t));

    /// <summary>
    /// Distance along a ray (unit direction) to where it enters the box. A ray that starts inside the box
    /// does not hit it: what a pointer ray wants is the first surface in front of it.
    /// </summary>
    public bool TryIntersectRay(in Ray ray, out float distance)
    {
        float tMin = float.NegativeInfinity;
        float tMax = float.PositiveInfinity;
        distance = 0f;
        if (!Slab(ray.Origin.X, ray.Direction.X, Min.X, Max.X, ref tMin, ref tMax) ||
            !Slab(ray.Origin.Y, ray.Direction.Y, Min.Y, Max.Y, ref tMin, ref tMax) ||
            !Slab(ray.Origin.Z, ray.Direction.Z, Min.Z, Max.Z, ref tMin, ref tMax))
        {
            return false;
        }

        if (tMin < 0f)
        {
            // Behind the origin, or the origin is inside.
            return false;
        }

        distance = tMin;
        return true;
    }

    /// <summary>Whether the segment from <paramref name="from"/> to <paramref name="to"/> passes through the box; a segment that starts inside it does.</summary>
    public bool IntersectsSegment(Vector3 from, Vector3 to)
    {
        var d = to - from;
        float tMin = 0f;
        float tMax = 1f;
        return Slab(from.X, d.X, Min.X, Max.X, ref tMin, ref tMax) &&
               Slab(from.Y, d.Y, Min.Y, Max.Y, ref tMin, ref tMax) &&
               Slab(from.Z, d.Z, Min.Z, Max.Z, ref tMin, ref tMax);
    }

    /// <summary>The world box around a local box carried by a placement's matrix.</summary>
    public static Bounds Transform(Vector3 localCenter, Vector3 localSize, in Matrix4x4 m)
    {
        var c = Vector3.Transform(localCenter, m);
        var h = localSize * 0.5f;

        // Extent of a transformed box: sum of the absolute matrix columns scaled by the half sizes.
        var e = new Vector3(
            MathF.Abs(m.M11) * h.X + MathF.Abs(m.M21) * h.Y + MathF.Abs(m.M31) * h.Z,
            MathF.Abs(m.M12) * h.X + MathF.Abs(m.M22) * h.Y + MathF.Abs(m.M32) * h.Z,
            MathF.Abs(m.M13) * h.X + MathF.Abs(m.M23) * h.Y + MathF.Abs(m.M33) * h.Z);
        return new Bounds(c - e, c + e);
    }

    private static bool Slab(float origin, float direction, float min, float max, ref float tMin, ref float tMax)
    {
        if (direction == 0f)
        {
            return origin >= min && origin <= max;
        }

        float inv = 1f / direction;
        float t1 = (min - origin) * inv;
        float t2 = (max - origin) * inv;
        if (t1 > t2)
        {
            (t1, t2) = (t2, t1);
        }

        tMin = MathF.Max(tMin, t1);
        tMax = MathF.Min(tMax, t2);
        return tMin <= tMax;
    }
}
