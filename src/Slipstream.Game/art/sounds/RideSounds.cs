/*
 * Synthesises the ride's clips from sines, noise, filters and decays. Each property reads a Lazy,
 * whose first use runs the matching Draw method and whose later uses return the same clip.
 * One-shot sounds are drawn into a buffer, brought to their level by Loudness.Set and then passed
 * through Synth.Soften. The boost and the two engines are loops instead: they draw a take longer
 * than the loop, let Synth.Loop join its ends and set the level last. Filters and noise sources
 * carry state from sample to sample, so each Draw makes its own and runs forward in time.
 */
namespace Slipstream.Game.Art;

/// <summary>
/// The ride's sounds, made in code once per run of the program: button click, crash, the coin's touch and
/// its arrival, the power-up chime, the shield and lift sweeps, the nitrous roar and the engine's hum.
/// </summary>
public static class RideSounds
{
    /// <summary>
    /// A Lazy made this way lets one thread draw while others wait, and it keeps an exception as it
    /// would a value: a Draw that throws once throws again at each later read.
    /// </summary>
    private static readonly Lazy<AudioClip> ClickClip = new(DrawClick);
    private static readonly Lazy<AudioClip> CrashClip = new(DrawCrash);
    private static readonly Lazy<AudioClip> CoinClip = new(DrawCoin);
    private static readonly Lazy<AudioClip> CoinTouchClip = new(DrawCoinTouch);
    private static readonly Lazy<AudioClip> PickUpClip = new(DrawPickUp);
    private static readonly Lazy<AudioClip> ShieldClip = new(DrawShield);
    private static readonly Lazy<AudioClip> LiftClip = new(DrawLift);
    private static readonly Lazy<AudioClip> BoostClip = new(DrawBoost);
    private static readonly Lazy<AudioClip> EngineClip = new(DrawEngine);
    private static readonly Lazy<AudioClip> TruckEngineClip = new(DrawTruckEngine);
    private static readonly Lazy<AudioClip> WhooshClip = new(DrawWhoosh);
    private static readonly Lazy<AudioClip> BrakeClip = new(DrawBrake);
    private static readonly Lazy<AudioClip> CloseCallClip = new(DrawCloseCall);
    private static readonly Lazy<AudioClip> CountTickClip = new(DrawCountTick);

    public static AudioClip Click => ClickClip.Value;

    public static AudioClip Crash => CrashClip.Value;

    /// <summary>A coin arriving at the bike: a bright two-note ring.</summary>
    public static AudioClip Coin => CoinClip.Value;

    /// <summary>The bike touching a coin: a soft tick, before the coin arrives.</summary>
    public static AudioClip CoinTouch => CoinTouchClip.Value;

    public static AudioClip PickUp => PickUpClip.Value;

    public static AudioClip Shield => ShieldClip.Value;

    public static AudioClip Lift => LiftClip.Value;

    /// <summary>The nitrous roar, a seamless loop.</summary>
    public static AudioClip Boost => BoostClip.Value;

    /// <summary>The bikes' engine: a throbbing twin, a seamless loop.</summary>
    public static AudioClip Engine => EngineClip.Value;

    /// <summary>The truck's deeper diesel, a seamless loop.</summary>
    public static AudioClip TruckEngine => TruckEngineClip.Value;

    public static AudioClip Whoosh => WhooshClip.Value;

    public static AudioClip Brake => BrakeClip.Value;

    /// <summary>A close call: the rush of the passing vehicle and a bright rising ping for the coins it earns.</summary>
    public static AudioClip CloseCall => CloseCallClip.Value;

    /// <summary>The results' count-up: a soft, short tick, played as the shown number changes.</summary>
    public static AudioClip CountTick => CountTickClip.Value;

    private static AudioClip DrawClick()
    {
        int n = Synth.Samples(0.05f);
        var s = new float[n];
        var noise = new NoiseSource(3u);
        for (int i = 0; i < n; i++)
        {
            float t = (float)i / Synth.Rate;
            // The decay is down to about 0.0025 at the end of the 50 milliseconds, so the click
            // dies out within its buffer.
            s[i] = (0.6f * MathF.Sin(MathF.Tau * 1800f * t) + 0.4f * noise.Next()) * MathF.Exp(-t * 120f);
        }

        return new AudioClip("ride-click", Synth.Soften(Loudness.Set(s, -22f)), Synth.Rate);
    }

    private static AudioClip DrawCrash()
    {
        int n = Synth.Samples(1.4f);
        var s = new float[n];
        var noise = new NoiseSource(77u);
        var low = new LowPass(900f);
        var rumble = new LowPass(120f);
        for (int i = 0; i < n; i++)
        {
            float t = (float)i / Synth.Rate;
            float burst = low.Step(noise.Next()) * MathF.Exp(-t * 5f);
            // With the time multiplied in twice, the pitch heard is 70 - 60t: it drops from 70 Hz
            // and would reach zero near 1.17 seconds, when the decay has already silenced it.
            float thump = MathF.Sin(MathF.Tau * (70f - 30f * t) * t) * MathF.Exp(-t * 7f);
            // Takes a noise sample of its own, the second in each pass, so the grind is not a copy
            // of the burst. Reordering the two calls would change the sound.
            float grind = rumble.Step(noise.Next()) * 3f * MathF.Exp(-t * 2.2f);

            // Metal rings off as bits of the bike land.
            float clang = 0f;
            // The start times of the four rings in seconds. Each also sets its own strength as 1 -
            // at, so the ring at 0.66 has about a third of the first one's.
            foreach (float at in (ReadOnlySpan<float>)[0.0f, 0.18f, 0.41f, 0.66f])
            {
                float dt = t - at;
                if (dt >= 0f)
                {
                    clang += (MathF.Sin(MathF.Tau * 1370f * dt) + 0.6f * MathF.Sin(MathF.Tau * 2210f * dt)) * MathF.Exp(-dt * 14f) * (1f - at);
                }
            }

            s[i] = 0.9f * burst + 0.8f * thump + 0.5f * grind + 0.25f * clang;
        }

        // Driven into a soft clip, so the crash can be loud without a peak far above its body.
        Synth.Saturate(s, 4f);
        // The level comes after the drive, because saturation changes both the loudness and the
        // peak that Loudness.Set measures.
        return new AudioClip("ride-crash", Synth.Soften(Loudness.Set(s, -11f)), Synth.Rate);
    }

    private static AudioClip DrawCoin()
    {
        int n = Synth.Samples(0.28f);
        var s = new float[n];
        int split = Synth.Samples(0.06f);
        for (int i = 0; i < n; i++)
        {
            bool second = i >= split;
            // Time restarts at the split, so the second note begins at zero phase with its decay
            // fresh. The first has faded to about 0.17 by then; the second is a fifth higher and
            // decays more slowly.
            float t = (float)(second ? i - split : i) / Synth.Rate;
            float hz = second ? 1975.5f : 1318.5f;
            s[i] = (MathF.Sin(MathF.Tau * hz * t) + 0.3f * MathF.Sin(MathF.Tau * hz * 2f * t)) * MathF.Exp(-t * (second ? 14f : 30f));
        }

        return new AudioClip("ride-coin", Synth.Soften(Loudness.Set(s, -25f)), Synth.Rate);
    }

    private static AudioClip DrawCoinTouch()
    {
        int n = Synth.Samples(0.07f);
        var s = new float[n];
        for (int i = 0; i < n; i++)
        {
            float t = (float)i / Synth.Rate;
            // The pitch heard is 900 + 8000t, twice the written slope because the time is
            // multiplied in again: it rises from 900 to 1460 Hz over the 0.07 seconds.
            s[i] = MathF.Sin(MathF.Tau * (900f + 4000f * t) * t) * MathF.Exp(-t * 60f);
        }

        return new AudioClip("ride-coin-touch", Synth.Soften(Loudness.Set(s, -30f)), Synth.Rate);
    }

    private static AudioClip DrawPickUp()
    {
        // A rising major arpeggio with a shimmer.
        float[] notes = [523.25f, 659.25f, 783.99f, 1046.5f];
        int step = Synth.Samples(0.08f);
        // Four steps of 0.08 seconds and a tail of 0.3 make 0.62 in all; the last note enters at
        // 0.24 and has 0.38 left to ring.
        int n = step * notes.Length + Synth.Samples(0.3f);
        var s = new float[n];
        for (int k = 0; k < notes.Length; k++)
        {
            // Each note runs on to the end of the buffer, so the notes overlap as a chord and have
            // to be added, not assigned.
            for (int i = k * step; i < n; i++)
            {
                float t = (float)(i - k * step) / Synth.Rate;
                // The overtone sits just off the octave, which makes the shimmer: the first note's
                // lies near 1051.7 Hz and beats about five times a second against the fourth
                // note's 1046.5.
                float tone = MathF.Sin(MathF.Tau * notes[k] * t) + 0.35f * MathF.Sin(MathF.Tau * notes[k] * 2.01f * t);
                s[i] += tone * Synth.Envelope(t, 0.005f, 9f) * 0.5f;
            }
        }

        return new AudioClip("ride-pickup", Synth.Soften(Loudness.Set(s, -20f)), Synth.Rate);
    }

    private static AudioClip DrawShield()
    {
        int n = Synth.Samples(0.7f);
        var s = new float[n];
        double phase = 0;
        for (int i = 0; i < n; i++)
        {
            float t = (float)i / Synth.Rate;
            // Climbs from 400 Hz to about 1030 at the end, wavering 60 Hz either way eleven times
            // a second.
            float hz = 400f + 900f * t + 60f * MathF.Sin(MathF.Tau * 11f * t);
            // Summing the phase keeps the wave continuous and the pitch exactly as computed while
            // it moves.
            phase += MathF.Tau * hz / Synth.Rate;
            // Half a sine over the clip's length, zero at both ends. The 0.7 repeats the length
            // given to Synth.Samples, and the two must change together.
            float env = MathF.Sin(MathF.PI * t / 0.7f);
            s[i] = (MathF.Sin((float)phase) + 0.4f * MathF.Sin((float)phase * 1.5f)) * env;
        }

        return new AudioClip("ride-shield", Synth.Soften(Loudness.Set(s, -21f)), Synth.Rate);
    }

    private static AudioClip DrawLift()
    {
        int n = Synth.Samples(0.9f);
        var s = new float[n];
        var noise = new NoiseSource(19u);
        var band = new LowPass(2500f);
        double phase = 0;
        for (int i = 0; i < n; i++)
        {
            float t = (float)i / Synth.Rate;
            // The pitch rises slowly and then faster, from 180 Hz to about 747 at 0.9 seconds.
            phase += MathF.Tau * (180f + 700f * t * t) / Synth.Rate;
            float env = MathF.Sin(MathF.PI * t / 0.9f);
            s[i] = (0.6f * MathF.Sin((float)phase) + 0.5f * band.Step(noise.Next())) * env;
        }

        return new AudioClip("ride-lift", Synth.Soften(Loudness.Set(s, -21f)), Synth.Rate);
    }

    private static AudioClip DrawBoost()
    {
        int length = Synth.Samples(1.2f);
        int fade = Synth.Samples(0.2f);
        // The extra 0.2 seconds are there for Synth.Loop to blend over the join, so the drawing
        // runs over the whole take.
        var take = new float[length + fade];
        var noise = new NoiseSource(55u);
        var roar = new LowPass(1400f);
        var body = new LowPass(260f);
        for (int i = 0; i < take.Length; i++)
        {
            float t = (float)i / Synth.Rate;
            float n = noise.Next();
            float flutter = 1f + 0.25f * MathF.Sin(MathF.Tau * 25f * t);
            // The 25 Hz flutter and the 95 Hz tone make 30 and 114 whole cycles in 1.2 seconds, so
            // the spare tail is in phase with the start. Changing the length or either frequency
            // must keep the counts whole.
            take[i] = (0.7f * roar.Step(n) + 1.6f * body.Step(n)) * flutter + 0.25f * MathF.Sin(MathF.Tau * 95f * t);
        }

        return new AudioClip("ride-boost", Loudness.Set(Synth.Loop(take, length, fade), -26f), Synth.Rate);
    }

    /// <summary>
    /// The pitch and the throb, here and for the truck, must be whole numbers of hertz, or the tone
    /// would jump at the loop's join.
    /// </summary>
    private static AudioClip DrawEngine() => new("ride-engine", EngineLoop(88f, 14f, 0.3f, 5u, -17f), Synth.Rate);

    private static AudioClip DrawTruckEngine() => new("ride-truck-engine", EngineLoop(52f, 8f, 0.45f, 6u, -18f), Synth.Rate);

    /// <summary>
    /// A one-second engine loop: a fundamental with its harmonics and a firing throb, all whole numbers of
    /// cycles in the second, so the tone loops by itself; only the intake's filtered noise needs a
    /// cross-fade at the join (an equal-power one, right for noise, would swell a periodic tone).
    /// </summary>
    private static float[] EngineLoop(float hz, float throbHz, float rough, uint seed, float db)
    {
        // Exactly one second of samples; the whole-cycle rule rests on this.
        int length = Synth.Rate;
        int fade = Synth.Samples(0.1f);
        var take = new float[length + fade];
        var noise = new NoiseSource(seed);
        var intake = new LowPass(600f);
        for (int i = 0; i < take.Length; i++)
        {
            // Only the noise goes into the take. The tone is added after the loop is joined, so
            // the cross-fade never touches it.
            take[i] = rough * 2f * intake.Step(noise.Next());
        }

        var s = Synth.Loop(take, length, fade);
        for (int i = 0; i < length; i++)
        {
            float t = (float)i / Synth.Rate;
            float p = MathF.Tau * hz * t;
            float tone = MathF.Sin(p) + 0.6f * MathF.Sin(2f * p) + 0.35f * MathF.Sin(3f * p) + 0.2f * MathF.Sin(5f * p);
            // The throb swings the tone between half and full strength; the intake noise stays
            // steady beneath it.
            float throb = 0.75f + 0.25f * MathF.Sin(MathF.Tau * throbHz * t);
            s[i] += tone * throb;
        }

        return Loudness.Set(s, db);
    }

    private static AudioClip DrawWhoosh()
    {
        int n = Synth.Samples(0.35f);
        var s = new float[n];
        var noise = new NoiseSource(101u);
        var lp = new LowPass(1800f);
        for (int i = 0; i < n; i++)
        {
            // Here the time is a fraction of the clip, from 0 to just under 1, so the half-sine
            // swell fits whatever length is chosen.
            float t = (float)i / n;
            s[i] = lp.Step(noise.Next()) * MathF.Sin(MathF.PI * t);
        }

        return new AudioClip("ride-whoosh", Synth.Soften(Loudness.Set(s, -24f)), Synth.Rate);
    }

    private static AudioClip DrawBrake()
    {
        int n = Synth.Samples(0.5f);
        var s = new float[n];
        var noise = new NoiseSource(8u);
        for (int i = 0; i < n; i++)
        {
            float t = (float)i / Synth.Rate;
            // The wavering frequency is multiplied by the time, so the swings in pitch grow wider
            // as the squeal goes on.
            float squeal = MathF.Sin(MathF.Tau * (2600f + 200f * MathF.Sin(MathF.Tau * 7f * t)) * t);
            s[i] = (0.6f * squeal + 0.3f * noise.Next()) * MathF.Sin(MathF.PI * t / 0.5f);
        }

        return new AudioClip("ride-brake", Synth.Soften(Loudness.Set(s, -23f)), Synth.Rate);
    }

    private static AudioClip DrawCloseCall()
    {
        int n = Synth.Samples(0.4f);
        var s = new float[n];
        var noise = new NoiseSource(31u);
        var rush = new LowPass(2200f);
        double phase = 0;
        for (int i = 0; i < n; i++)
        {
            float t = (float)i / Synth.Rate;
            // The rush rises and falls within the first 0.25 seconds. After that the clamp holds
            // the sine at the end of its half turn, practically zero, and only the ping is left.
            float swell = MathF.Sin(MathF.PI * MathF.Min(1f, t / 0.25f)) * MathF.Exp(-t * 3f);
            // Climbs from 1200 to 2600 Hz in 0.12 seconds and then holds. The phase runs from the
            // start of the clip, though the ping is silent at first.
            phase += MathF.Tau * (1200f + 1400f * MathF.Min(t, 0.12f) / 0.12f) / Synth.Rate;
            // The ping enters at 0.08 seconds, when the pitch has already reached about 2133 Hz,
            // so only the last part of the climb is heard. Its envelope is timed from that entry.
            float ping = t < 0.08f ? 0f : MathF.Sin((float)phase) * Synth.Envelope(t - 0.08f, 0.004f, 12f);
            s[i] = 0.8f * rush.Step(noise.Next()) * swell + 0.5f * ping;
        }

        return new AudioClip("ride-close-call", Synth.Soften(Loudness.Set(s, -19f)), Synth.Rate);
    }

    private static AudioClip DrawCountTick()
    {
        int n = Synth.Samples(0.06f);
        var s = new float[n];
        for (int i = 0; i < n; i++)
        {
            float t = (float)i / Synth.Rate;
            // A tone with a fainter octave above it; the steep decay keeps the tick short enough
            // to be repeated quickly.
            s[i] = (MathF.Sin(MathF.Tau * 2350f * t) + 0.3f * MathF.Sin(MathF.Tau * 4700f * t)) * Synth.Envelope(t, 0.002f, 70f);
        }

        return new AudioClip("ride-count-tick", Synth.Soften(Loudness.Set(s, -24f)), Synth.Rate);
    }
}
