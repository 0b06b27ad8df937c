namespace Slipstream.Engine;

/// <summary>
/// Where sounds are heard. The desktop host plays them on the sound device; without one (or headless)
/// nothing is heard, and the engine's own timing of what is playing stays the same.
/// </summary>
public interface IAudioOutput
{
    /// <summary>Starts a voice and returns its handle.</summary>
    int Play(AudioClip clip, float volume, bool loop);

    void Stop(int voice);
}

/// <summary>Silence: for the headless host and machines without a sound device.</summary>
public sealed class SilentAudioOutput : IAudioOutput
{
    private int _next;

    public int Play(AudioClip clip, float volume, bool loop) => ++_next;

    public void Stop(int voice)
    {
    }
}
