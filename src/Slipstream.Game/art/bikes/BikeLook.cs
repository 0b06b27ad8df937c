namespace Slipstream.Game.Art;

/// <summary>
/// How one garage bike looks and how big it is. <see cref="Size"/> scales the whole machine and rider;
/// <see cref="Length"/> stretches the wheelbase on top of that.
/// </summary>
public sealed record BikeLook(
    string Name,
    Color Paint,
    Color Accent,
    Color Jacket,
    Color Helmet,
    float Size,
    float Length,
    float Wheel,
    bool Screen,
    bool Fairing,
    bool Wing,
    Color Flame);
