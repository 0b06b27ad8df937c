namespace Slipstream.Game.Hud;

/// <summary>
/// The game's short sounds: two one-shot channels for clicks, crashes and pick-ups, a separate source for
/// coin hits, and the boost loop and background sounds that other components switch on and off. While
/// the ride is paused every ride sound is held far down (clicks on the pause menu are heard in full);
/// the results and the menus have a quiet bed of their own.
/// </summary>
public sealed class SoundController : Component
{
    /// <summary>The results' count-up ticks at most this often, however fast the number runs.</summary>
    public const float TicksPerSecond = 12f;

    public AudioClip? Slider;
    public AudioClip? clickSound;
    public AudioClip? BIKECrashSound;
    public AudioClip? BrakeSound;
    public AudioClip? coinHitSound;
    public AudioClip? pickUpSound;
    public AudioClip? closeCallSound;
    public AudioClip? countTickSound;

    public static SoundController? Static;

    public AudioSource[] audioSources = [];
    public AudioSource? boostAudioControl;
    public SceneObject? BgSoundsObj;

    /// <summary>The quiet loop under the menus, and under the results once the ride's background has gone.</summary>
    public SceneObject? bedObj;

    [NotCopied]
    private bool _ducked;

    [NotCopied]
    private double _lastTick = double.NegativeInfinity;

    [NotCopied]
    private long _lastBrakeFrame = -2;

    internal static void ResetStatics() => Static = null;

    protected override void OnFirstFrame()
    {
        Static = this;

        // The splash and the menus are quiet: background sounds belong to the rides.
        if (World.Scenes.ActiveIndex <= 1)
        {
            BgSoundsObj?.SetActive(false);
        }

        _ducked = Time.TimeScale == 0f;
        World.Audio.DuckRide(_ducked);
    }

    /// <summary>The pause (the menu, P, Escape, or the window losing focus) holds the ride's sounds down.</summary>
    protected override void OnUpdate()
    {
        bool paused = Time.TimeScale == 0f;
        if (paused != _ducked)
        {
            _ducked = paused;
            World.Audio.DuckRide(paused);
        }
    }

    /// <summary>Plays on the first channel unless it is busy, else on the second (overlapping there).</summary>
    public void swithAudioSources(AudioClip? clip)
    {
        if (clip is null || audioSources.Length < 2)
        {
            return;
        }

        bool click = ReferenceEquals(clip, clickSound);
        if (audioSources[0].IsPlaying)
        {
            audioSources[1].PlayOneShot(clip, interfaceSound: click);
        }
        else
        {
            audioSources[0].PlayOneShot(clip, interfaceSound: click);
        }
    }

    public void PlayClickSound() => swithAudioSources(clickSound);

    public void PlayBIKECrashSound() => swithAudioSources(BIKECrashSound);

    public void PlayPowerPickUp() => swithAudioSources(pickUpSound);

    public void PlayCloseCall() => swithAudioSources(closeCallSound);

    /// <summary>Coin hits use the controller's own source, so they never take a channel.</summary>
    public void playCoinHit()
    {
        if (coinHitSound is not null)
        {
            GetComponent<AudioSource>()?.PlayOneShot(coinHitSound);
        }
    }

    /// <summary>A step of the results' count-up: a soft tick, no more than twelve a second.</summary>
    public void playCountTick()
    {
        double now = Time.UnscaledTime;
        if (countTickSound is null || now - _lastTick < 1.0 / TicksPerSecond - 1e-6)
        {
            return;
        }

        _lastTick = now;
        GetComponent<AudioSource>()?.PlayOneShot(countTickSound);
    }

    /// <summary>Called every frame the brake is held: the squeal plays once as the brake goes on.</summary>
    public void playBrakeSound()
    {
        long frame = Time.FrameCount;
        if (frame - _lastBrakeFrame > 1)
        {
            swithAudioSources(BrakeSound);
        }

        _lastBrakeFrame = frame;
    }

    /// <summary>Slides are silent; the hook is kept for the slide tweens and the results.</summary>
    public void PlaySlider()
    {
    }

    /// <summary>The ride's background fades away and the quiet bed of the menus takes over (the results).</summary>
    public void SwitchToBed()
    {
        BgSoundsObj?.SetActive(false);
        bedObj?.SetActive(true);
    }
}
