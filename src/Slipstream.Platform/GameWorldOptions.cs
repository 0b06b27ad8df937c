namespace Slipstream.Platform;

/// <summary>What a host hands to a new game world: the engine's options and the outside world's.</summary>
public sealed class GameWorldOptions
{
    public int Seed { get; init; } = Environment.TickCount;

    public IPreferenceStore? Prefs { get; init; }

    public IAudioOutput? Audio { get; init; }

    public GameSettings? Settings { get; init; }

    /// <summary>Where the player's choices are written back; null keeps them for this run only.</summary>
    public string? SettingsPath { get; init; }

    public IDeviceBackend? DeviceBackend { get; init; }

    public GameLog? Log { get; init; }

    /// <summary>Where analytics and usage records are written; null keeps them in memory only.</summary>
    public string? DataFolder { get; init; }

    public bool RethrowFaults { get; init; }

    public int ScreenWidth { get; init; } = 1280;

    public int ScreenHeight { get; init; } = 720;
}
