/*
 * Builds a working SoundController from silent clips, so tests can check which clip played on
 * which source without any asset files. RideLevel.Build calls it for the full level, and
 * SoundTests also uses it alone.
 */
using Slipstream.Engine;
using Slipstream.Game.Hud;

namespace Slipstream.Game.Tests.Riding;

/// <summary>The level's sound controller with short silent clips, its two channels, the boost loop and background sounds.</summary>
internal static class RideSound
{
    public static AudioClip Clip(string name, float seconds) => new(name, new float[(int)(22050 * seconds)]);

    public static SoundController Build(World w)
    {
        var obj = w.CreateObject("SoundController");
        // SoundTests expects coin hits on this source, while clicks and crashes go to the two
        // child channels below.
        obj.AddComponent<AudioSource>();
        var sound = obj.AddComponent<SoundController>();
        sound.clickSound = Clip("click", 0.15f);
        sound.BIKECrashSound = Clip("crash", 1f);
        sound.coinHitSound = Clip("coinHit", 0.1f);
        sound.pickUpSound = Clip("pickUp", 0.4f);
        sound.Slider = Clip("slide", 0.2f);
        sound.BrakeSound = Clip("brake", 0.3f);
        sound.audioSources = [obj.CreateChild("Channel0").AddComponent<AudioSource>(), obj.CreateChild("Channel1").AddComponent<AudioSource>()];

        var boost = obj.CreateChild("Boost").AddComponent<AudioSource>();
        boost.Clip = Clip("boost", 1f);
        boost.Loop = true;
        boost.PlayOnActivate = true;
        // Left disabled, so the looping boost clip is not heard when the level starts.
        boost.Enabled = false;
        sound.boostAudioControl = boost;
        sound.BgSoundsObj = obj.CreateChild("BgSounds");
        return sound;
    }
}
