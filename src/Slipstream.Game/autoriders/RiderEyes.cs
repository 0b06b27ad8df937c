namespace Slipstream.Game.AutoRiders;

/// <summary>
/// What a player can make out of a vehicle on the screen. A vehicle counts as seen when some of its box
/// is in the picture, it spans at least <see cref="MinPixels"/> across in a picture 720 lines high (as
/// big at any window size), and the haze leaves at least <see cref="MinContrast"/> of it. One hidden
/// almost wholly behind a nearer vehicle is not seen (see <see cref="Hidden"/>).
/// </summary>
public static class RiderEyes
{
    /// <summary>Six pixels: a dark blob on a 720-line picture, about a lane's width apart at 200 units.</summary>
    public const float MinPixels = 6f;

    /// <summary>Half of the vehicle's own colour left after the haze.</summary>
    public const float MinContrast = 0.5f;

    /// <summary>The share of a vehicle's picture that a nearer one must cover to hide it.</summary>
    public const float HiddenShare = 0.8f;

    private const float ReferenceHeight = 720f;

    /// <summary>Where a world box falls in the camera's picture, in pixels, clipped to the screen, and how far off it is.</summary>
    public static bool TryFrame(Camera camera, in Bounds box, out SightBox sight)
    {
        sight = default;
        var world = camera.World;
        float w = world.ScreenWidth;
        float h = world.ScreenHeight;
        if (w <= 0f || h <= 0f)
        {
            return false;
        }

        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        for (int corner = 0; corner < 8; corner++)
        {
            var p = new Vector3(
                (corner & 1) == 0 ? box.Min.X : box.Max.X,
                (corner & 2) == 0 ? box.Min.Y : box.Max.Y,
                (corner & 4) == 0 ? box.Min.Z : box.Max.Z);
            var s = camera.WorldToScreenPoint(p);
            if (s.Z < camera.NearPlane || s.Z > camera.FarPlane)
            {
                // Beside or behind the camera, or beyond what it draws: not a vehicle to watch for.
                return false;
            }

            minX = MathF.Min(minX, s.X);
            maxX = MathF.Max(maxX, s.X);
            minY = MathF.Min(minY, s.Y);
            maxY = MathF.Max(maxY, s.Y);
        }

        minX = MathF.Max(minX, 0f);
        minY = MathF.Max(minY, 0f);
        maxX = MathF.Min(maxX, w);
        maxY = MathF.Min(maxY, h);
        if (maxX <= minX || maxY <= minY)
        {
            return false;
        }

        float scale = ReferenceHeight / h;
        sight = new SightBox(minX * scale, minY * scale, maxX * scale, maxY * scale, Vector3.Distance(camera.Placement.Position, box.Center));
        return true;
    }

    /// <summary>Big enough and clear enough through the haze to be made out (before anything hides it).</summary>
    public static bool Legible(in SightBox sight, RenderSettings render)
    {
        if (MathF.Max(sight.Width, sight.Height) < MinPixels)
        {
            return false;
        }

        return Contrast(sight.Distance, render) >= MinContrast;
    }

    /// <summary>The share of a surface's own colour left at this distance through the level's haze.</summary>
    public static float Contrast(float distance, RenderSettings render)
    {
        if (!render.FogEnabled)
        {
            return 1f;
        }

        float d = distance * render.FogDensity;
        return MathF.Exp(-d * d);
    }

    /// <summary>Whether a nearer vehicle's picture covers most of this one's.</summary>
    public static bool Hidden(in SightBox far, in SightBox near)
    {
        if (near.Distance >= far.Distance)
        {
            return false;
        }

        float ox = MathF.Min(far.MaxX, near.MaxX) - MathF.Max(far.MinX, near.MinX);
        float oy = MathF.Min(far.MaxY, near.MaxY) - MathF.Max(far.MinY, near.MinY);
        return ox > 0f && oy > 0f && ox * oy >= HiddenShare * far.Width * far.Height;
    }
}
