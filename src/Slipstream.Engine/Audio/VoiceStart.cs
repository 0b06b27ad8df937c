namespace Slipstream.Engine;

/// <summary>How a voice starts: its level, pitch, whether it loops, its bus, and its fade-in.</summary>
public readonly struct VoiceStart
{
    public VoiceStart()
    {
    }

    public float Volume { get; init; } = 1f;

    /// <summary>Playback speed: 1 is the clip as made, 2 an octave up.</summary>
    public float Pitch { get; init; } = 1f;

    public bool Loop { get; init; }

    public SoundBus Bus { get; init; } = SoundBus.Effects;

    /// <summary>A ride sound, ducked while the ride is paused; clicks on the pause menu are not.</summary>
    public bool Ride { get; init; } = true;

    /// <summary>Seconds to fade in from silence, so a sound started mid-waveform never clicks.</summary>
    public float FadeIn { get; init; } = Mixer.ShortFade;
}
