namespace Slipstream.Engine;

/// <summary>
/// Plays clips. <see cref="IsPlaying"/> is the engine's own reckoning from each clip's length on the
/// unscaled clock (a loop plays until stopped), so game rules never depend on the sound device.
/// </summary>
public sealed class AudioSource : Component
{
    public AudioClip? Clip;
    public bool Loop;
    public float Volume = 1f;
    public float Pitch = 1f;
    public SoundBus Bus = SoundBus.Effects;

    /// <summary>Seconds the source's own clip takes to fade in when it starts and out when it stops.</summary>
    public float FadeIn = Mixer.ShortFade;

    public float FadeOut = Mixer.ShortFade;

    /// <summary>Starts the clip whenever the source becomes active and enabled.</summary>
    public bool PlayOnActivate;

    [NotCopied]
    private int _voice;

    [NotCopied]
    private double _mainEnds;

    [NotCopied]
    private double _oneShotsEnd;

    [NotCopied]
    private bool _looping;

    /// <summary>Anything is playing on this source: its own clip or a one-shot.</summary>
    public bool IsPlaying
    {
        get
        {
            double now = World.Time.UnscaledTime;
            return _looping || now < _mainEnds || now < _oneShotsEnd;
        }
    }

    public void Play()
    {
        if (Clip is null || !IsActiveAndEnabled)
        {
            return;
        }

        StopVoice();
        _voice = World.Audio.Play(Clip, new VoiceStart { Volume = Volume, Pitch = Pitch, Loop = Loop, Bus = Bus, FadeIn = FadeIn });
        _looping = Loop;
        _mainEnds = World.Time.UnscaledTime + Clip.Length / Mixer.ClampPitch(Pitch);
    }

    /// <summary>
    /// Plays a clip once over whatever is already playing, without interrupting it. An interface sound (a
    /// click) is heard in full through a pause; everything else is a ride sound and ducks with it.
    /// </summary>
    public void PlayOneShot(AudioClip clip, float volumeScale = 1f, bool interfaceSound = false)
    {
        if (!IsActiveAndEnabled)
        {
            return;
        }

        World.Audio.Play(clip, new VoiceStart { Volume = Volume * volumeScale, Bus = Bus, Ride = !interfaceSound, FadeIn = 0f });
        _oneShotsEnd = Math.Max(_oneShotsEnd, World.Time.UnscaledTime + clip.Length);
    }

    /// <summary>Changes the level and pitch of the source's own clip while it plays (the engine follows the ride).</summary>
    public void SetLevel(float volume, float pitch)
    {
        Volume = volume;
        Pitch = pitch;
        if (_voice != 0)
        {
            World.Audio.SetLevel(_voice, volume, pitch);
        }
    }

    public void Stop()
    {
        StopVoice();
        _mainEnds = 0;
    }

    protected internal override void OnActivate()
    {
        if (PlayOnActivate)
        {
            Play();
        }
    }

    protected internal override void OnDeactivate()
    {
        Stop();
        _oneShotsEnd = 0;
    }

    private void StopVoice()
    {
        if (_voice != 0)
        {
            World.Audio.Stop(_voice, FadeOut);
            _voice = 0;
        }

        _looping = false;
    }
}
