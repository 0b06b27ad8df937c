
/*
 * Holds one ready-made LevelLook per level and picks between them by LevelKind. The looks are
 * created once and shared, so callers receive the same instance each time; its properties are
 * init-only, but the CarPaints array can still be written, and a change there would show for all
 * users of that look. A look that leaves out FogDensity or Night gets the defaults from LevelLook,
 * 0.0024 and false.
 */
namespace Slipstream.Game.Art;

/// <summary>
/// The four looks: the highway by a bright midday, the city under a pale hazy sky, the city again by
/// night, and the urban outskirts at a warm, low evening sun.
/// </summary>
public static class LevelLooks
{
    /// <summary>
    /// Leaves FogDensity at its default, the thinnest fog of the four: at 380 units, exp(-(380 ×
    /// 0.0024)²) leaves about 44% of an object's own colour.
    /// </summary>
    public static readonly LevelLook Highway = new()
    {
        Name = "highway",
        Sky = new(0.28f, 0.52f, 0.90f),
        Horizon = new(0.80f, 0.88f, 0.97f),
        Fog = new(0.78f, 0.86f, 0.95f),
        Ambient = new(0.52f, 0.55f, 0.62f),
        Sun = new(1.00f, 0.96f, 0.86f),
        SunAngles = new(52f, -35f, 0f),
        Ground = new(0.38f, 0.60f, 0.25f),
        Asphalt = new(0.33f, 0.34f, 0.36f),
        Backdrop = new(0.52f, 0.64f, 0.70f),
        Clouds = new(1f, 1f, 1f, 0.9f),
        CarPaints =
        [
            new(0.80f, 0.12f, 0.10f), new(0.12f, 0.30f, 0.75f), new(0.92f, 0.92f, 0.90f),
            new(0.18f, 0.18f, 0.20f), new(0.95f, 0.70f, 0.10f), new(0.20f, 0.55f, 0.35f),
        ],
    };

    public static readonly LevelLook City = new()
    {
        Name = "city",
        Sky = new(0.40f, 0.58f, 0.84f),
        Horizon = new(0.84f, 0.86f, 0.89f),
        Fog = new(0.80f, 0.82f, 0.85f),
        FogDensity = 0.0025f,
        Ambient = new(0.55f, 0.56f, 0.60f),
        Sun = new(1.00f, 0.97f, 0.90f),
        SunAngles = new(58f, 25f, 0f),
        Ground = new(0.56f, 0.56f, 0.57f),
        Asphalt = new(0.30f, 0.30f, 0.32f),
        Backdrop = new(0.62f, 0.66f, 0.73f),
        Clouds = new(1f, 1f, 1f, 0.7f),
        CarPaints =
        [
            new(0.96f, 0.78f, 0.08f), new(0.85f, 0.85f, 0.87f), new(0.10f, 0.10f, 0.12f),
            new(0.60f, 0.10f, 0.12f), new(0.25f, 0.45f, 0.70f), new(0.45f, 0.47f, 0.50f),
        ],
    };

    /// <summary>
    /// The only look that sets the Night flag. Its fog is the densest, 0.0026, which leaves about
    /// 38% at 380 units, and its Sun is a dim blue that serves as moonlight.
    /// </summary>
    public static readonly LevelLook Night = new()
    {
        Name = "night",
        Night = true,
        Sky = new(0.01f, 0.02f, 0.07f),
        Horizon = new(0.10f, 0.09f, 0.22f),
        Fog = new(0.05f, 0.05f, 0.12f),
        FogDensity = 0.0026f,
        Ambient = new(0.20f, 0.21f, 0.32f),
        Sun = new(0.40f, 0.45f, 0.70f),
        SunAngles = new(40f, 30f, 0f),
        Ground = new(0.14f, 0.14f, 0.17f),
        Asphalt = new(0.20f, 0.20f, 0.23f),
        Backdrop = new(0.04f, 0.04f, 0.09f),
        Clouds = new(0.35f, 0.35f, 0.50f, 0.35f),
        CarPaints =
        [
            new(0.85f, 0.10f, 0.15f), new(0.15f, 0.55f, 0.95f), new(0.90f, 0.90f, 0.92f),
            new(0.95f, 0.55f, 0.10f), new(0.55f, 0.20f, 0.80f), new(0.20f, 0.80f, 0.60f),
        ],
    };

    /// <summary>
    /// The sun is pitched down only 12°, against 40° or more in the other looks, and the orange
    /// horizon and fog are matched to it.
    /// </summary>
    public static readonly LevelLook Urban = new()
    {
        Name = "urban",
        Sky = new(0.36f, 0.40f, 0.66f),
        Horizon = new(0.99f, 0.70f, 0.44f),
        Fog = new(0.93f, 0.70f, 0.52f),
        FogDensity = 0.0025f,
        Ambient = new(0.52f, 0.44f, 0.42f),
        Sun = new(1.00f, 0.74f, 0.46f),
        SunAngles = new(12f, 160f, 0f),
        Ground = new(0.46f, 0.42f, 0.36f),
        Asphalt = new(0.31f, 0.30f, 0.30f),
        Backdrop = new(0.62f, 0.46f, 0.44f),
        Clouds = new(1f, 0.86f, 0.74f, 0.85f),
        CarPaints =
        [
            new(0.20f, 0.35f, 0.25f), new(0.70f, 0.70f, 0.68f), new(0.55f, 0.18f, 0.10f),
            new(0.15f, 0.20f, 0.35f), new(0.85f, 0.80f, 0.65f), new(0.40f, 0.12f, 0.30f),
        ],
    };

    /// <summary>
    /// Highway has no arm of its own and comes from the default, as does any undefined value. A new
    /// LevelKind therefore shows the highway until it is given an arm here.
    /// </summary>
    public static LevelLook For(LevelKind kind) => kind switch
    {
        LevelKind.City => City,
        LevelKind.Night => Night,
        LevelKind.Urban => Urban,
        _ => Highway,
    };
}
