using Slipstream.Game.Art;

namespace Slipstream.Game.Scenes;

/// <summary>
/// The level's sound controller: its own source for coin hits, two one-shot channels, the nitrous roar
/// (switched on by the bike while it burns) and the level's gentle background loop.
/// </summary>
internal static class LevelSound
{
    public static SoundController Build(LevelContext level)
    {
        var w = level.World;
        var obj = w.CreateObject("SoundController");
        obj.AddComponent<AudioSource>().Volume = 0.8f;
        var sound = obj.AddComponent<SoundController>();
        sound.clickSound = RideSounds.Click;
        sound.BIKECrashSound = RideSounds.Crash;
        sound.coinHitSound = RideSounds.Coin;
        sound.pickUpSound = RideSounds.PickUp;
        sound.Slider = RideSounds.Whoosh;
        sound.BrakeSound = RideSounds.Brake;
        sound.audioSources =
        [
            w.CreateObject("Channel0", obj).AddComponent<AudioSource>(),
            w.CreateObject("Channel1", obj).AddComponent<AudioSource>(),
        ];

        var boost = w.CreateObject("Boost", obj).AddComponent<AudioSource>();
        boost.Clip = RideSounds.Boost;
        boost.Loop = true;
        boost.PlayOnActivate = true;
        boost.Volume = 0.7f;
        boost.Enabled = false;
        sound.boostAudioControl = boost;

        var bg = w.CreateObject("BgSounds", obj);
        var loop = bg.AddComponent<AudioSource>();
        loop.Clip = LevelAmbience.For(level.Kind);
        loop.Loop = true;
        loop.PlayOnActivate = true;
        loop.Volume = 0.6f;
        sound.BgSoundsObj = bg;
        return sound;
    }
}
