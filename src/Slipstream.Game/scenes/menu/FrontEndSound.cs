using Slipstream.Game.Art;
using Slipstream.Game.Hud;

namespace Slipstream.Game.Scenes;

/// <summary>
/// The sound controller of the splash and the menus: two one-shot channels, a source for coins, and the
/// quiet bed that plays under the menus.
/// </summary>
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

        // The front end has no ride background; the controller switches this off at its first frame anyway.
        sound.BgSoundsObj = world.CreateObject("BgSounds", obj);
        sound.bedObj = Bed(world, obj, active: true);
        return sound;
    }

    /// <summary>The menus' quiet bed, a loop on the music level, under <paramref name="parent"/>.</summary>
    public static SceneObject Bed(World world, SceneObject parent, bool active)
    {
        var bed = world.CreateObject("MenuBed", parent);
        var source = bed.AddComponent<AudioSource>();
        source.Clip = MenuSounds.Bed;
        source.Loop = true;
        source.PlayOnActivate = true;
        source.Bus = SoundBus.Music;
        source.FadeIn = 0.8f;
        source.FadeOut = 0.3f;
        bed.SetActive(active);
        return bed;
    }
}
