namespace Slipstream.Engine;

/// <summary>Which of the player's volume sliders a sound answers to.</summary>
public enum SoundBus
{
    /// <summary>Everything the ride and the menus do: clicks, coins, engine, crash.</summary>
    Effects,

    /// <summary>The level's background loop and the menus' bed.</summary>
    Music,
}

/// <summary>
/// The player's sound levels, each from 0 to 1, and mute. The settings write them; the mixer reads them
/// as it mixes, so a change is heard at once.
/// </summary>
public sealed class AudioLevels
{
    private float _master = 1f;
    private float _music = 1f;
    private float _effects = 1f;

    public float Master
    {
        get => _master;
        set => _master = Clamp(value);
    }

    public float Music
    {
        get => _music;
        set => _music = Clamp(value);
    }

    public float Effects
    {
        get => _effects;
        set => _effects = Clamp(value);
    }

    public bool Muted { get; set; }

    /// <summary>What a sound on this bus is multiplied by, mute and master included.</summary>
    public float Gain(SoundBus bus) => Muted ? 0f : _master * (bus == SoundBus.Music ? _music : _effects);

    // NaN (a damaged setting) counts as silence rather than spreading into the mix.
    private static float Clamp(float value) => value >= 0f ? Math.Min(value, 1f) : 0f;
}
