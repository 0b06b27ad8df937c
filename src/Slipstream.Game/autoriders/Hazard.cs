namespace Slipstream.Game.AutoRiders;

/// <summary>A vehicle as the autopilot sees it: where it is, how big, and how fast it moves along the road.</summary>
public readonly record struct Hazard(float X, float Z, float HalfWidth, float HalfLength, float SpeedZ)
{
    /// <summary>
    /// When a bike at <paramref name="bikeZ"/>, riding at <paramref name="speed"/>, is alongside this vehicle:
    /// from <paramref name="start"/> to <paramref name="end"/> seconds from now. False when it never is, or
    /// not before <paramref name="horizon"/> seconds.
    /// </summary>
    public bool Alongside(float bikeZ, float speed, float bikeHalfLength, float horizon, out float start, out float end)
    {
        float closing = speed - SpeedZ;
        float gap = Z - bikeZ - HalfLength - bikeHalfLength;
        float span = 2f * (HalfLength + bikeHalfLength);
        start = 0f;
        end = 0f;
        if (gap < -span || closing <= 0.5f)
        {
            return false;
        }

        start = MathF.Max(gap, 0f) / closing;
        end = (gap + span) / closing;
        return start <= horizon;
    }
}
