namespace Slipstream.Game;

/// <summary>
/// The game's short sounds: two one-shot channels for clicks, crashes and pick-ups, a separate source for
/// coin hits, and the boost loop and background sounds that other components switch on and off.
/// </summary>
public sealed class SoundController : Component
{
    public AudioClip? Slider;
    public AudioClip? clickSound;
    public AudioClip? BIKECrashSound;
    public AudioClip? BrakeSound;
    public AudioClip? coinHitSound;
    public AudioClip? pickUpSound;

    public static SoundController Static = null!;

    public AudioSource[] audioSources = [];
    public AudioSource? boostAudioControl;
    public SceneObject? BgSoundsObj;

    internal static void ResetStatics() => Static = null!;

    protected override void OnFirstFrame()
    {
        Static = this;

        // The splash and the menus are quiet: background sounds belong to the rides.
        if (World.Scenes.ActiveIndex <= 1)
        {
            BgSoundsObj?.SetActive(false);
        }
    }

    /// <summary>Plays on the first channel unless it is busy, else on the second (overlapping there).</summary>
    public void swithAudioSources(AudioClip? clip)
    {
        if (clip is null || audioSources.Length < 2)
        {
            return;
        }

        if (audioSources[0].IsPlaying)
        {
            audioSources[1].PlayOneShot(clip);
        }
        else
        {
            audioSources[0].PlayOneShot(clip);
        }
    }

    public void PlayClickSound() => swithAudioSources(clickSound);

    public void PlayBIKECrashSound() => swithAudioSources(BIKECrashSound);

    public void PlayPowerPickUp() => swithAudioSources(pickUpSound);

    /// <summary>Coin hits use the controller's own source, so they never take a channel.</summary>
    public void playCoinHit()
    {
        if (coinHitSound is not null)
        {
            GetComponent<AudioSource>()?.PlayOneShot(coinHitSound);
        }
    }

    /// <summary>The brake has no sound of its own; the hook is kept for the bike.</summary>
    public void playBrakeSound()
    {
    }

    /// <summary>Slides are silent; the hook is kept for the slide tweens and the results.</summary>
    public void PlaySlider()
    {
    }
}
