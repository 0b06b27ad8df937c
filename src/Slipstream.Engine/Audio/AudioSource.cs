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
        _voice = World.Audio.Play(Clip, Volume, Loop);
        _looping = Loop;
        _mainEnds = World.Time.UnscaledTime + Clip.Length;
    }

    /// <summary>Plays a clip once over whatever is already playing, without interrupting it.</summary>
    public void PlayOneShot(AudioClip clip, float volumeScale = 1f)
    {
        if (!IsActiveAndEnabled)
        {
            return;
        }

        World.Audio.Play(clip, Volume * volumeScale, false);
        _oneShotsEnd = Math.Max(_oneShotsEnd, World.Time.UnscaledTime + clip.Length);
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
            World.Audio.Stop(_voice);
            _voice = 0;
        }

        _looping = false;
    }
}
