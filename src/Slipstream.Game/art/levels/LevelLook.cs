namespace Slipstream.Game.Art;

/// <summary>The colours and weather of one level: sky, sun, fog, ground, backdrop and the paint of its traffic.</summary>
public sealed class LevelLook
{
    public required string Name { get; init; }

    public bool Night { get; init; }

    public required Color Sky { get; init; }

    public required Color Horizon { get; init; }

    public required Color Fog { get; init; }

    /// <summary>Exponential-squared fog per world unit: traffic spawned 380 ahead is already half visible.</summary>
    public float FogDensity { get; init; } = 0.0024f;

    public required Color Ambient { get; init; }

    public required Color Sun { get; init; }

    /// <summary>The sun's direction as Euler angles (pitch down, yaw).</summary>
    public required Vector3 SunAngles { get; init; }

    /// <summary>The land beside the road (grass, pavement, dirt).</summary>
    public required Color Ground { get; init; }

    public required Color Asphalt { get; init; }

    /// <summary>Far hills or skyline, already faded towards the horizon.</summary>
    public required Color Backdrop { get; init; }

    public required Color Clouds { get; init; }

    /// <summary>The paint colours traffic is sprayed in.</summary>
    public required Color[] CarPaints { get; init; }
}
