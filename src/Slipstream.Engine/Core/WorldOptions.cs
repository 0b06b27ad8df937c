namespace Slipstream.Engine;

/// <summary>What a host hands to a new world.</summary>
public sealed class WorldOptions
{
    public int Seed { get; init; } = Environment.TickCount;

    public IPreferenceStore? Prefs { get; init; }

    public IAudioOutput? Audio { get; init; }

    /// <summary>The player's keys and pad buttons for the ride; the defaults when null.</summary>
    public InputBindings? Bindings { get; init; }

    public GameLog? Log { get; init; }

    public bool RethrowFaults { get; init; }

    public int ScreenWidth { get; init; } = 1280;

    public int ScreenHeight { get; init; } = 720;
}
