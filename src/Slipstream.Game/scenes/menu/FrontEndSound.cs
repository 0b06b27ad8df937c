using Slipstream.Game.Art;

namespace Slipstream.Game.Scenes;

/// <summary>The sound controller of the splash and the menus: two one-shot channels and a source for coins.</summary>
internal static class FrontEndSound
{
    public static SoundController Build(World world)
    {
        var obj = world.CreateObject("SoundController");
        obj.AddComponent<AudioSource>();
        var sound = obj.AddComponent<SoundController>();
        sound.clickSound = MenuSounds.Click;
        sound.coinHitSound = MenuSounds.Coin;
        sound.pickUpSound = MenuSounds.PickUp;
        sound.Slider = MenuSounds.Whoosh;
        sound.audioSources =
        [
            world.CreateObject("Channel0", obj).AddComponent<AudioSource>(),
            world.CreateObject("Channel1", obj).AddComponent<AudioSource>(),
        ];

        // The front end is quiet; the controller switches this off at its first frame anyway.
        sound.BgSoundsObj = world.CreateObject("BgSounds", obj);
        return sound;
    }
}
