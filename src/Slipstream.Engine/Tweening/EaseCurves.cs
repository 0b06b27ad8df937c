/*
 * Stateless maths that TweenRunner calls on each step before a tween's last, passing linear
 * progress; TweenMotion.Apply scales the motion by the result, while the last step sets the exact
 * end without a curve.
 */
namespace Slipstream.Engine;

/// <summary>The easing curves: progress 0..1 in, eased progress out (0 at 0, 1 at 1; some overshoot between).</summary>
public static class EaseCurves
{
    private const float BackOvershoot = 1.70158f * 1.525f;

    /// <summary>
    /// Input is not clamped. EaseOutExpo needs its own case at 1, where the power term would still
    /// leave 1/1024.
    /// </summary>
    public static float Evaluate(Ease ease, float t) => ease switch
    {
        Ease.Linear => t,
        Ease.EaseOutExpo => t >= 1f ? 1f : 1f - MathF.Pow(2f, -10f * t),
        Ease.EaseInOutBack => InOutBack(t),
        Ease.EaseInOutCubic => t < 0.5f ? 4f * t * t * t : 1f - Cube(-2f * t + 2f) / 2f,
        Ease.EaseInOutBounce => t < 0.5f ? (1f - OutBounce(1f - 2f * t)) / 2f : (1f + OutBounce(2f * t - 1f)) / 2f,
        Ease.EaseOutQuad => 1f - (1f - t) * (1f - t),
        _ => t,
    };

    private static float Cube(float x) => x * x * x;

    private static float InOutBack(float t)
    {
        const float c = BackOvershoot;
        if (t < 0.5f)
        {
            float a = 2f * t;
            return a * a * ((c + 1f) * a - c) / 2f;
        }

        // Runs from -1 to 0, mirroring the first half: t = 0.25 gives about -0.1, t = 0.75 about
        // 1.1.
        float b = 2f * t - 2f;
        return (b * b * ((c + 1f) * b + c) + 2f) / 2f;
    }

    private static float OutBounce(float t)
    {
        const float n = 7.5625f;
        const float d = 2.75f;
        if (t < 1f / d)
        {
            return n * t * t;
        }

        if (t < 2f / d)
        {
            // Re-centres t on this arc's low point, 0.75; at both edges the square adds 0.25, so
            // neighbouring arcs meet at 1.
            t -= 1.5f / d;
            return n * t * t + 0.75f;
        }

        if (t < 2.5f / d)
        {
            t -= 2.25f / d;
            return n * t * t + 0.9375f;
        }

        t -= 2.625f / d;
        return n * t * t + 0.984375f;
    }
}
