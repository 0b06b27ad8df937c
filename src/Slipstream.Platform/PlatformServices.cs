namespace Slipstream.Platform;

/// <summary>
/// The game's view of the world outside it, one set per world: the house ads, analytics, the usage
/// recorder, the device and the settings with the file they are kept in.
/// </summary>
public sealed class PlatformServices
{
    internal PlatformServices(World world, GameSettings settings, GameWorldOptions options)
    {
        Settings = settings;
        SettingsFile = options.SettingsPath is { } settingsPath ? new SettingsFile(settingsPath, world.Log) : null;
        Ads = new AdsService(world, Settings, options.Seed);
        Analytics = new AnalyticsLogger(options.DataFolder, world.Log);
        Recorder = new UsageRecorder(options.DataFolder, world.Log);
        Device = new DeviceServices(options.DeviceBackend ?? new HeadlessDeviceBackend(), world.Log);
    }

    public GameSettings Settings { get; }

    /// <summary>Where the player's choices are kept, if anywhere.</summary>
    public SettingsFile? SettingsFile { get; }

    public AdsService Ads { get; }

    public AnalyticsLogger Analytics { get; }

    public UsageRecorder Recorder { get; }

    public DeviceServices Device { get; }

    /// <summary>Keeps the player's choices (the settings panel calls this after every change).</summary>
    public void SaveSettings() => SettingsFile?.Save(Settings);
}
