namespace Slipstream.Platform;

/// <summary>The outside world's services, read from the world the game runs in.</summary>
public static class WorldPlatform
{
    extension(World world)
    {
        /// <summary>The world's platform services; a world not made by <see cref="GameWorld.Create"/> has none.</summary>
        public PlatformServices Platform => world.Services.Get<PlatformServices>();

        public GameSettings Settings => world.Platform.Settings;

        public SettingsFile? SettingsFile => world.Platform.SettingsFile;

        public AdsService Ads => world.Platform.Ads;

        public AnalyticsLogger Analytics => world.Platform.Analytics;

        public UsageRecorder Recorder => world.Platform.Recorder;

        public DeviceServices Device => world.Platform.Device;

        /// <summary>Keeps the player's choices (the settings panel calls this after every change).</summary>
        public void SaveSettings() => world.Platform.SaveSettings();
    }
}
