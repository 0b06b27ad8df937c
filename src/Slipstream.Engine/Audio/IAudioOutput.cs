namespace Slipstream.Engine;

/// <summary>
/// Where sounds are heard. The desktop host mixes them for the sound device; without one (or headless)
/// nothing is heard, and the engine's own timing of what is playing stays the same.
/// </summary>
public interface IAudioOutput
{
    /// <summary>Starts a voice and returns its handle (never 0).</summary>
    int Play(AudioClip clip, in VoiceStart start);

    /// <summary>Changes a playing voice's level and pitch (playback speed); both are smoothed over a few milliseconds.</summary>
    void SetLevel(int voice, float volume, float pitch);

    /// <summary>Fades a voice out over <paramref name="fadeSeconds"/> and frees it.</summary>
    void Stop(int voice, float fadeSeconds = Mixer.ShortFade);

    /// <summary>While the ride is paused every ride sound is held far down; clicks are not.</summary>
    void DuckRide(bool ducked);
}

/// <summary>Silence: for the headless host and machines without a sound device.</summary>
public sealed class SilentAudioOutput : IAudioOutput
{
    private int _next;

    public int Play(AudioClip clip, in VoiceStart start) => ++_next;

    public void SetLevel(int voice, float volume, float pitch)
    {
    }

    public void Stop(int voice, float fadeSeconds = Mixer.ShortFade)
    {
    }

    public void DuckRide(bool ducked)
    {
    }
}
