using Slipstream.Game.Art;
using Slipstream.Game.Effects;
using Slipstream.Game.Hud;

namespace Slipstream.Game.Scenes;

/// <summary>
/// The level's sound controller: its own source for coin hits and the results' count-up, two one-shot
/// channels, the nitrous roar (switched on by the bike while it burns), the level's background (a bed
/// and the events heard over it, on the music level) and the quiet bed the results fade into.
/// </summary>
internal static class LevelSound
{
    /// <summary>The background fades out over this long when the results come.</summary>
    public const float BackgroundFadeOut = 0.6f;

    public static SoundController Build(LevelContext level)
    {
        var w = level.World;
        var obj = w.CreateObject("SoundController");
        obj.AddComponent<AudioSource>();
        var sound = obj.AddComponent<SoundController>();
        sound.clickSound = RideSounds.Click;
        sound.BIKECrashSound = RideSounds.Crash;
        sound.coinHitSound = RideSounds.Coin;
        sound.pickUpSound = RideSounds.PickUp;
        sound.Slider = RideSounds.Whoosh;
        sound.BrakeSound = RideSounds.Brake;
        sound.closeCallSound = RideSounds.CloseCall;
        sound.countTickSound = RideSounds.CountTick;
        sound.audioSources =
        [
            w.CreateObject("Channel0", obj).AddComponent<AudioSource>(),
            w.CreateObject("Channel1", obj).AddComponent<AudioSource>(),
        ];

        var boost = w.CreateObject("Boost", obj).AddComponent<AudioSource>();
        boost.Clip = RideSounds.Boost;
        boost.Loop = true;
        boost.PlayOnActivate = true;
        boost.FadeIn = 0.02f;
        boost.FadeOut = 0.08f;
        boost.Enabled = false;
        sound.boostAudioControl = boost;

        var bg = w.CreateObject("BgSounds", obj);
        var loop = bg.AddComponent<AudioSource>();
        loop.Clip = LevelAmbience.For(level.Kind);
        loop.Loop = true;
        loop.PlayOnActivate = true;
        loop.Bus = SoundBus.Music;
        loop.FadeIn = 0.3f;
        loop.FadeOut = BackgroundFadeOut;
        var events = bg.AddComponent<AmbienceEvents>();
        events.events = LevelAmbience.EventsFor(level.Kind);
        events.seed = 0x9E3779B9u ^ (uint)(level.Kind + 1);
        events.source = bg.AddComponent<AudioSource>();
        events.source.Bus = SoundBus.Music;
        sound.BgSoundsObj = bg;

        sound.bedObj = FrontEndSound.Bed(w, obj, active: false);
        return sound;
    }
}
