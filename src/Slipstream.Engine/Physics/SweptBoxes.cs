using System.Numerics;

namespace Slipstream.Engine;

/// <summary>
/// Whether two boxes that each moved in a straight line during a step touched at some moment of it. A bike
/// at full speed crosses a coin in less than a frame; testing only where the boxes end up would miss it.
/// </summary>
internal static class SweptBoxes
{
    /// <summary>
    /// The earliest fraction of the step (0 = where the boxes were, 1 = where they are) at which the boxes
    /// touch, if they do. Centres and sizes are taken to change evenly over the step.
    /// </summary>
    public static bool FirstTouch(in Bounds a0, in Bounds a1, in Bounds b0, in Bounds b1, out float fraction)
    {
        // Relative to b, a's centre moves from c0 to c1; they touch while |c| <= e on every axis, where e
        // is the sum of the half sizes. Each bound is linear in the fraction, so each clips an interval.
        var c0 = a0.Center - b0.Center;
        var c1 = a1.Center - b1.Center;
        var e0 = (a0.Size + b0.Size) * 0.5f;
        var e1 = (a1.Size + b1.Size) * 0.5f;
        float lo = 0f;
        float hi = 1f;
        bool touches =
            Axis(c0.X, c1.X, e0.X, e1.X, ref lo, ref hi) &&
            Axis(c0.Y, c1.Y, e0.Y, e1.Y, ref lo, ref hi) &&
            Axis(c0.Z, c1.Z, e0.Z, e1.Z, ref lo, ref hi);
        fraction = lo;
        return touches;
    }

    /// <summary>The centre of the overlap at a fraction of the step: the first contact point of a sweep.</summary>
    public static Vector3 OverlapCenterAt(in Bounds a0, in Bounds a1, in Bounds b0, in Bounds b1, float fraction)
    {
        var a = Bounds.Lerp(a0, a1, fraction);
        var b = Bounds.Lerp(b0, b1, fraction);
        return a.OverlapCenter(b);
    }

    private static bool Axis(float c0, float c1, float e0, float e1, ref float lo, ref float hi) =>
        Clip(c0 - e0, (c1 - e1) - (c0 - e0), ref lo, ref hi) &&
        Clip(-c0 - e0, (-c1 - e1) - (-c0 - e0), ref lo, ref hi);

    /// <summary>Keeps the part of [lo, hi] where start + slope × fraction is at most zero.</summary>
    private static bool Clip(float start, float slope, ref float lo, ref float hi)
    {
        if (slope == 0f)
        {
            return start <= 0f && lo <= hi;
        }

        float t = -start / slope;
        if (slope > 0f)
        {
            hi = MathF.Min(hi, t);
        }
        else
        {
            lo = MathF.Max(lo, t);
        }

        return lo <= hi;
    }
}
