/*
 * Rides real levels with a recording audio output in place of a sound device, then asks it which
 * voices play, how loud and high they are, and when each clip started. The Ride helper wires the
 * recorder to the ride's clock, Engine picks out the running engine loop and Tap presses a key for
 * one frame. Since the recorder gathers sounds from the whole ride, a test that needs only later
 * ones takes a count beforehand.
 */
using Slipstream.Engine;
using Slipstream.Game.Art;
using Slipstream.Game.Economy;
using Slipstream.Game.Hud;
using Slipstream.Game.Scenes;
using Slipstream.Game.Tests.Riding;

namespace Slipstream.Game.Tests.Scenes;

/// <summary>
/// What the real levels ask of the mixer, ridden headless frame by frame with the keys a player presses:
/// the engine follows the ride, the pause holds the ride down, the count-up ticks softly, close calls
/// and the background's events are heard.
/// </summary>
[Collection("Game statics")]
public sealed class LevelSoundTests
{
    [Fact]
    public void The_engine_rises_with_nitrous_and_sinks_on_the_brake()
    {
        var (ride, audio) = Ride(SceneNames.Highway, autopilot: false);
        ride.Ride(1.5f);
        // The readings are compared only at the end, so each must keep the values it had when
        // taken.
        var cruise = Engine(audio);

        ride.World.Input.SetKey(KeyCode.UpArrow, true);
        ride.Ride(1f);
        var nitrous = Engine(audio);
        ride.World.Input.SetKey(KeyCode.UpArrow, false);
        // Time for the engine to fall back from nitrous, so that the brake is measured from
        // cruising.
        ride.Ride(1.5f);

        ride.World.Input.SetKey(KeyCode.DownArrow, true);
        ride.Ride(1f);
        var braking = Engine(audio);

        Assert.True(nitrous.Pitch > cruise.Pitch + 0.15f && nitrous.Volume > cruise.Volume, $"On nitrous {nitrous}, cruising {cruise}.");
        Assert.True(braking.Pitch < cruise.Pitch - 0.15f && braking.Volume < cruise.Volume, $"Braking {braking}, cruising {cruise}.");
        // The key was held for a full second, yet the brake sound may start only once.
        Assert.Equal(1, audio.CountOf(RideSounds.Brake.Name));
    }

    [Theory]
    [InlineData("key")]
    [InlineData("focus")]
    public void Pausing_holds_the_ride_down_with_the_roar_still_held_and_resuming_restores_it(string how)
    {
        var (ride, audio) = Ride(SceneNames.City, autopilot: false);
        var input = ride.World.Input;
        input.SetKey(KeyCode.UpArrow, true);
        ride.Ride(1f);
        Assert.False(audio.Playing(RideSounds.Boost.Name).Stopped);
        Assert.False(audio.Ducked);

        if (how == "key")
        {
            Tap(ride, KeyCode.P);
        }
        else
        {
            input.HasFocus = false;
            // Losing focus is not a key press, so a few frames are ridden for the pause to take
            // hold.
            ride.Ride(0.1f);
        }

        Assert.True(audio.Ducked);
        // A second later the ride must still be ducked, not just at the moment of pausing.
        ride.Ride(1f);
        Assert.True(audio.Ducked);

        // Every ride sound is still there, held down by the mixer; none was restarted loud.
        Assert.True(audio.Playing(RideSounds.Boost.Name).Ride && Engine(audio).Ride);
        input.HasFocus = true;
        Tap(ride, KeyCode.P);
        Assert.False(audio.Ducked);

        // The keys click like the buttons, and a click is heard in full through the pause.
        var clicks = audio.Voices.Values.Where(v => v.Clip == RideSounds.Click.Name).ToList();
        // With the key, both pausing and resuming click; after a loss of focus only the resuming
        // press does.
        Assert.Equal(how == "key" ? 2 : 1, clicks.Count);
        Assert.All(clicks, c => Assert.False(c.Ride));
    }

    [Fact]
    public void The_results_count_up_ticks_as_the_number_changes_at_most_twelve_times_a_second()
    {
        var (ride, audio) = Ride(SceneNames.Highway, autopilot: false);
        // Rides one frame at a time for at most 40 seconds, so that counting begins right at the
        // crash.
        for (int i = 0; i < 40 * 60 && !ride.Figures.Crashed; i++)
        {
            ride.Ride(1f / 60f);
        }

        Assert.True(ride.Figures.Crashed);
        // Taken after the crash so that the count-up can be shown to add no coin sounds.
        int coinsBefore = audio.CountOf(RideSounds.Coin.Name);
        ride.Ride(7f);

        var ticks = audio.TimesOf(RideSounds.CountTick.Name);
        Assert.InRange(ticks.Count, 4, 30);
        for (int i = 1; i < ticks.Count; i++)
        {
            // At twelve a second the ticks lie at least about 0.083 s apart; the tiny allowance
            // absorbs rounding in the clock.
            Assert.True(ticks[i] - ticks[i - 1] >= 1.0 / SoundController.TicksPerSecond - 1e-6, $"Ticks {ticks[i] - ticks[i - 1]:0.000} s apart.");
        }

        Assert.Equal(coinsBefore, audio.CountOf(RideSounds.Coin.Name));
        Assert.Equal(1, audio.CountOf(RideSounds.Crash.Name));
    }

    [Fact]
    public void Close_calls_are_heard_and_the_background_events_keep_no_cycle()
    {
        var (ride, audio) = Ride(SceneNames.Highway, autopilot: true);
        ride.Ride(90f);

        Assert.True(ride.Figures.CloseCalls > 0, "The autopilot made no close call.");
        Assert.Equal(ride.Figures.CloseCalls, audio.CountOf(RideSounds.CloseCall.Name));

        var events = new List<double>();
        foreach (var clip in LevelAmbience.EventsFor(LevelKind.Highway))
        {
            events.AddRange(audio.TimesOf(clip.Name));
        }

        // The times were gathered clip by clip, so they must be put in order before the gaps
        // between neighbours mean anything.
        events.Sort();
        Assert.True(events.Count >= 8, $"Only {events.Count} background events in 90 s.");
        var gaps = new HashSet<int>();
        for (int i = 1; i < events.Count; i++)
        {
            // Gaps are compared in tenths of a second: 7.24 s becomes 72. With 16 events there are
            // 15 gaps, of which at least 8 must differ.
            gaps.Add((int)Math.Round((events[i] - events[i - 1]) * 10));
        }

        Assert.True(gaps.Count >= events.Count / 2, "The background's events come at the same gaps over and over.");
    }

    private static (LevelRide Ride, RecordingAudio Audio) Ride(string scene, bool autopilot)
    {
        var prefs = new MemoryPreferenceStore();
        // A count past three skips the tilt hint, and the nitrous stock below gives the up key
        // something to burn.
        prefs.SetInt("tiltPlayTimes", 5);
        prefs.SetInt(PrefKeys.NitrousCount, 100);
        var audio = new RecordingAudio();
        var ride = LevelRide.Start(scene, seed: 3, prefs: prefs, autopilot: autopilot, audio: audio);
        // Can be set only once the ride exists. Unscaled time keeps running while the game is
        // paused, so sounds made then still get distinct times.
        audio.Clock = () => ride.World.Time.UnscaledTime;
        return (ride, audio);
    }

    /// <summary>
    /// Looks for a looping voice that has not stopped and whose clip name ends in "engine"; if
    /// several match, the last one is returned, and none fails the test.
    /// </summary>
    private static RecordingAudio.Voice Engine(RecordingAudio audio)
    {
        RecordingAudio.Voice? found = null;
        foreach (var v in audio.Voices.Values)
        {
            if (v.Loop && !v.Stopped && v.Clip.EndsWith("engine", StringComparison.Ordinal))
            {
                found = v;
            }
        }

        Assert.NotNull(found);
        return found;
    }

    /// <summary>
    /// The second step lets the game see the key released, so that a later tap of the same key
    /// counts as a new press.
    /// </summary>
    private static void Tap(LevelRide ride, KeyCode key)
    {
        ride.World.Input.SetKey(key, true);
        ride.Host.Step();
        ride.World.Input.SetKey(key, false);
        ride.Host.Step();
    }
}
