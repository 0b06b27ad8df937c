/*
 * Checks which audio source each sound uses and when the background sounds are on. The first test
 * rides the full level and compares the recorded clip names in order, so an extra or missing sound
 * fails it. The second builds only the sound controller in three bare scenes, where nothing but
 * the scene's index differs.
 */
using Slipstream.Engine;
using Slipstream.Game.Hud;
using Slipstream.Platform;

namespace Slipstream.Game.Tests.Riding;

[Collection("Game statics")]
public sealed class SoundTests : RideTestBase
{
    [Fact]
    public void OneShotsTakeTheFirstChannelUnlessItIsBusy()
    {
        var run = RideLevel.Start(prefs: Store());
        run.Step();
        var sound = SoundController.Static!;
        var first = sound.audioSources[0];
        var second = sound.audioSources[1];

        sound.PlayClickSound();
        Assert.True(first.IsPlaying);
        Assert.False(second.IsPlaying);

        // No frame passes after the click, so its 0.15 s clip still holds the first channel and
        // both sounds must go to the second.
        sound.PlayBIKECrashSound();
        sound.PlayPowerPickUp();
        Assert.True(second.IsPlaying);
        Assert.Equal(["click", "crash", "pickUp"], run.Audio.Played);

        // Coin hits have their own source and never take a channel.
        run.StepSeconds(1.5f);
        // The 1.5 s wait outlasts the longest clip, the 1 s crash, so both channels are free and a
        // coin hit on either would show.
        sound.playCoinHit();
        Assert.False(first.IsPlaying || second.IsPlaying);
        Assert.True(sound.GetComponent<AudioSource>()!.IsPlaying);

        // The brake squeals once as it goes on, not again on each frame it is held; slides are silent.
        sound.playBrakeSound();
        run.Step();
        sound.playBrakeSound();
        sound.PlaySlider();
        Assert.Equal(["click", "crash", "pickUp", "coinHit", "brake"], run.Audio.Played);
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, false)]
    [InlineData(2, true)]
    public void BackgroundSoundsAreOffInTheFrontEndScenes(int sceneIndex, bool on)
    {
        var world = GameWorld.Create(new GameWorldOptions { Seed = 1, RethrowFaults = true, Prefs = new MemoryPreferenceStore() });
        for (int i = 0; i < 3; i++)
        {
            // Registration order gives each scene its index, so scene0 to scene2 must be added in
            // this order.
            world.Scenes.Register(new SceneDefinition("scene" + i, static w => RideSound.Build(w)));
        }

        world.Scenes.LoadNow("scene" + sceneIndex);
        world.Step(1f / 60f);

        // The lookup has to include inactive objects, since in the first two scenes the object is
        // expected to be switched off.
        Assert.Equal(on, world.FindIncludingInactive("BgSounds")!.ActiveSelf);
    }
}
