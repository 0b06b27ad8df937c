/*
 * Renders known signals through a Mixer and measures the result, with no sound device involved.
 * Tests start voices from generated clips, pull blocks through the Render helper and compare
 * samples, crossings or peaks with worked-out values. A constant-level clip makes the output read
 * directly as the gain applied, while a tone shows speed and continuity. A mixer keeps its state
 * between Render calls, so consecutive calls in a test are consecutive stretches of time, and a
 * change made between them takes effect from the next block.
 */
namespace Slipstream.Engine.Tests.Audio;

/// <summary>The mixer as the sound thread drives it: blocks of 10 ms at 44.1 kHz, stereo.</summary>
public sealed class MixerTests
{
    private const int Rate = 44100;
    private const int Block = 441;

    [Theory]
    [InlineData(1f)]
    [InlineData(1.37f)]
    [InlineData(0.8f)]
    public void A_loop_comes_round_exactly_once_per_clip_length_with_no_gap(float pitch)
    {
        // 55 cycles of a tone in a quarter of a second at the game's clip rate: a seamless loop on its own.
        var clip = Tone(220f, 0.25f, 22050);
        var mixer = new Mixer(Rate);
        mixer.Play(clip, new VoiceStart { Loop = true, Pitch = pitch, Volume = 0.5f });
        var mono = Render(mixer, 1.5);

        // After the pitch has settled, the output repeats with the clip's period at that pitch.
        double period = clip.Length / pitch * Rate;
        int from = Rate / 2;
        // At pitch 0.8 a pass is longest, about 13,780 output samples. The comparison starts at
        // 22,050 and covers half a second, so its furthest read is near 57,880, inside the 66,150
        // samples rendered. Pitches 1.37 and 0.8 may need rounding here, which is part of the
        // error allowed below.
        int p = (int)Math.Round(period);
        float worst = 0f;
        for (int i = from; i < from + Rate / 2; i++)
        {
            worst = MathF.Max(worst, MathF.Abs(mono[i + p] - mono[i]));
        }

        // An exact number of output samples per pass at pitch 1; otherwise within the interpolation's error.
        Assert.True(worst < (pitch == 1f ? 1e-5f : 0.05f), $"The loop differs by {worst} from one pass to the next.");
        // A sine may touch exact zero at a crossing, so one or two zero samples pass; three in a
        // row count as a gap at the loop point.
        Assert.True(LongestZeroRun(mono, from, mono.Length) < 3);
    }

    [Fact]
    public void Pitch_changes_the_speed_of_a_playing_voice_and_a_one_shot_ends_sooner()
    {
        var mixer = new Mixer(Rate);
        int voice = mixer.Play(Tone(441f, 1f, 22050), new VoiceStart { Pitch = 1f });
        var before = Render(mixer, 0.2);
        mixer.SetLevel(voice, 1f, 2f);
        var after = Render(mixer, 0.25);

        // A tone crosses zero twice per cycle, so crossings divided by seconds and by two give
        // hertz: about 441 here.
        Assert.InRange(ZeroCrossings(before, 0, before.Length) / 0.2 / 2, 430, 452);
        // The first five blocks, 0.05 s, are left out while the new pitch settles, and the time
        // divided by shrinks to match. Double speed should give about 882 Hz.
        Assert.InRange(ZeroCrossings(after, Block * 5, after.Length) / (0.25 - 0.05) / 2, 860, 905);

        // 0.2 s at pitch 1 and 0.25 s at pitch 2 used 0.7 s of the clip: 0.15 s more at pitch 2 ends it.
        Render(mixer, 0.2);
        Assert.Equal(0, mixer.ActiveVoices);
    }

    [Fact]
    public void Starts_and_stops_are_faded_and_a_stopped_voice_falls_to_exact_silence()
    {
        var mixer = new Mixer(Rate);
        int voice = mixer.Play(Dc(0.5f, 1f), new VoiceStart { Loop = true });
        var start = Render(mixer, 0.05);
        // The first sample must be near zero because this voice sets no FadeIn and so gets the
        // default fade.
        Assert.True(MathF.Abs(start[0]) < 0.01f, "The voice started at full level.");
        // Half-way up within the 10 ms fade (the limiter's 1.5 ms look-ahead delays it all a little), full after.
        Assert.InRange(start[(int)(0.007 * Rate)], 0.1f, 0.4f);
        Assert.Equal(0.5f, start[(int)(0.015 * Rate)], 3);

        mixer.Stop(voice, 0.02f);
        var stop = Render(mixer, 0.05);
        // Less the 1.5 ms delay, 12 ms is 10.5 ms into the 20 ms fade; a straight ramp would stand
        // near 0.24. By 25 ms the fade and the delay are both over, so the next check can demand
        // exact zero.
        Assert.InRange(stop[(int)(0.012 * Rate)], 0.1f, 0.4f);
        Assert.Equal(0f, stop[(int)(0.025 * Rate)]);
        Assert.Equal(0, mixer.ActiveVoices);
    }

    [Fact]
    public void The_players_levels_scale_each_bus_and_mute_gives_exact_silence()
    {
        var levels = new AudioLevels { Master = 0.5f, Music = 0f, Effects = 1f };
        var mixer = new Mixer(Rate) { Levels = levels };
        mixer.Play(Dc(0.2f, 1f), new VoiceStart { Loop = true, FadeIn = 0f });
        mixer.Play(Dc(0.3f, 1f), new VoiceStart { Loop = true, Bus = SoundBus.Music, FadeIn = 0f });
        // The expected 0.1 is 0.2 × 0.5 master × 1 effects, with the music voice silenced. The
        // last sample is read so that any gain glide has had 50 ms to finish.
        Assert.Equal(0.1f, Render(mixer, 0.05)[^1], 4);

        // The same levels object is changed after the mixer received it, so the mixer has to keep
        // reading it while it plays. Music then adds 0.3 × 0.5 = 0.15, making 0.25.
        levels.Music = 1f;
        Assert.Equal(0.25f, Render(mixer, 0.05)[^1], 4);

        levels.Muted = true;
        var muted = Render(mixer, 0.05);
        // The first two blocks, 20 ms, may still carry the fall to silence; after them the output
        // must be exactly zero.
        Assert.All(muted[(2 * Block)..], v => Assert.Equal(0f, v));

        levels.Muted = false;
        Assert.Equal(0.25f, Render(mixer, 0.05)[^1], 4);
    }

    [Fact]
    public void The_pause_holds_ride_sounds_30_dB_down_but_not_a_click()
    {
        var mixer = new Mixer(Rate);
        int ride = mixer.Play(Dc(0.4f, 2f), new VoiceStart { Loop = true, FadeIn = 0f });
        mixer.DuckRide(true);
        // This voice leaves Ride unset and is still ducked, so being a ride sound is the default
        // and a click has to opt out.
        Assert.Equal(0.4f * Mixer.DuckGain, Render(mixer, 0.05)[^1], 4);

        mixer.Play(Dc(0.1f, 1f), new VoiceStart { Ride = false, FadeIn = 0f });
        Assert.Equal(0.4f * Mixer.DuckGain + 0.1f, Render(mixer, 0.05)[^1], 4);

        // Stopping the ride voice before lifting the duck leaves the click alone, so the mix must
        // read its plain 0.1.
        mixer.Stop(ride, 0f);
        mixer.DuckRide(false);
        Assert.Equal(0.1f, Render(mixer, 0.05)[^1], 4);
    }

    [Fact]
    public void The_limiter_keeps_a_loud_pile_up_under_the_ceiling_and_leaves_a_quiet_mix_alone()
    {
        var mixer = new Mixer(Rate);
        for (int i = 0; i < 6; i++)
        {
            // Six tones of 0.9 could add up to 5.4, far over the ceiling, and they start without a
            // fade, so the limiter must hold from the very first sample.
            mixer.Play(Tone(300f + 70f * i, 1f, 22050, 0.9f), new VoiceStart { FadeIn = 0f });
        }

        var loud = Render(mixer, 0.5);
        Assert.All(loud, v => Assert.True(MathF.Abs(v) <= 0.8414f, $"{v} is over the ceiling."));
        Assert.True(Peak(loud) > 0.8f, "The limiter squashed the pile-up far below the ceiling.");

        var quietMixer = new Mixer(Rate);
        quietMixer.Play(Dc(0.3f, 1f), new VoiceStart { Loop = true, FadeIn = 0f });
        // The first block is skipped because the limiter's look-ahead delays the signal, so the
        // output does not begin at 0.3.
        Assert.All(Render(quietMixer, 0.2)[Block..], v => Assert.Equal(0.3f, v, 5));
    }

    [Fact]
    public void A_full_mixer_gives_up_its_oldest_one_shot_never_a_loop()
    {
        var mixer = new Mixer(Rate);
        int loop = mixer.Play(Dc(0.01f, 1f), new VoiceStart { Loop = true, FadeIn = 0f });
        // With the loop, this starts eleven voices more than the mixer holds. Nothing is rendered,
        // so no voice can end by itself and the count shows voice stealing alone.
        for (int i = 0; i < Mixer.MaxVoices + 10; i++)
        {
            mixer.Play(Dc(0.001f, 1f), new VoiceStart { FadeIn = 0f });
        }

        Assert.Equal(Mixer.MaxVoices, mixer.ActiveVoices);
        // The count drops by one only if the loop's handle still names a live voice, which proves
        // that the loop was not given up.
        mixer.Stop(loop, 0f);
        Assert.Equal(Mixer.MaxVoices - 1, mixer.ActiveVoices);
    }

    /// <summary>The left channel of the mix, checking the right matches it.</summary>
    private static float[] Render(Mixer mixer, double seconds)
    {
        // Time is rounded to whole 441-sample blocks, so 0.05 s is five blocks and anything under
        // half a block renders nothing.
        int blocks = (int)Math.Round(seconds * Rate / Block);
        var mono = new float[blocks * Block];
        var stereo = new float[Block * 2];
        for (int b = 0; b < blocks; b++)
        {
            mixer.Render(stereo, 2);
            for (int i = 0; i < Block; i++)
            {
                Assert.Equal(stereo[2 * i], stereo[2 * i + 1]);
                mono[b * Block + i] = stereo[2 * i];
            }
        }

        return mono;
    }

    private static AudioClip Tone(float hz, float seconds, int rate, float level = 0.5f)
    {
        var s = new float[(int)(seconds * rate)];
        for (int i = 0; i < s.Length; i++)
        {
            s[i] = level * MathF.Sin(MathF.Tau * hz * i / rate);
        }

        return new AudioClip("tone", s, rate);
    }

    /// <summary>
    /// A constant signal has no waveform of its own, so any change in the output comes from fades,
    /// levels or the limiter.
    /// </summary>
    private static AudioClip Dc(float level, float seconds)
    {
        var s = new float[(int)(seconds * 22050)];
        Array.Fill(s, level);
        return new AudioClip("level", s, 22050);
    }

    private static int ZeroCrossings(float[] s, int from, int to)
    {
        int n = 0;
        for (int i = from + 1; i < to; i++)
        {
            // Zero counts as positive, so a passage from negative through exact zero to positive
            // is one crossing, not two.
            n += (s[i - 1] < 0f) != (s[i] < 0f) ? 1 : 0;
        }

        return n;
    }

    private static int LongestZeroRun(float[] s, int from, int to)
    {
        int longest = 0;
        int run = 0;
        for (int i = from; i < to; i++)
        {
            run = s[i] == 0f ? run + 1 : 0;
            longest = Math.Max(longest, run);
        }

        return longest;
    }

    private static float Peak(float[] s)
    {
        float peak = 0f;
        foreach (float v in s)
        {
            peak = MathF.Max(peak, MathF.Abs(v));
        }

        return peak;
    }
}
