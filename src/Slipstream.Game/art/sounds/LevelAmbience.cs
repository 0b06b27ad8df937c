
/*
 * Computes each level's ambience sample by sample from sines and seeded noise. A request carries
 * the level kind to a cache along with the recipe that draws its sound, and kinds without a case
 * of their own get the highway's. Beds go through Make, which has a painter fill an overlong take,
 * loops it and then sets its level. Events start from a silent buffer into which short notes are
 * added or written, then pass through Event to be levelled and softened. The seeds are fixed, so a
 * bed's noise is the same on each run.
 */
namespace Slipstream.Game.Art;

/// <summary>
/// The background of each level: an eight-second bed with nothing in it that stands out (wind on the
/// highway, the city's rumble, a low hum at night, machinery in the outskirts), and the events heard over
/// it at random moments (birds, far horns, crickets, clanks), so nothing comes round on a cycle.
/// </summary>
public static class LevelAmbience
{
    /// <summary>
    /// The length of a bed's loop. Highway's swell is also timed by it, while the other painters
    /// use fixed frequencies that fit whole cycles into eight seconds.
    /// </summary>
    private const float Seconds = 8f;

    private static readonly ArtCache<LevelKind, AudioClip> Beds = new(static (key, kind) => key == kind);
    private static readonly ArtCache<LevelKind, AudioClip[]> Events = new(static (key, kind) => key == kind);

    public static AudioClip For(LevelKind kind) => Beds.Get(kind, static k => k switch
    {
        LevelKind.City => Make("ambience-city", City),
        LevelKind.Night => Make("ambience-night", Night),
        LevelKind.Urban => Make("ambience-urban", Urban),
        _ => Make("ambience-highway", Highway),
    });

    /// <summary>The sounds heard now and then over the level's bed.</summary>
    public static AudioClip[] EventsFor(LevelKind kind) => Events.Get(kind, static k => k switch
    {
        LevelKind.City => [Horn("ambience-horn", 415f, 1), Horn("ambience-horn-twice", 415f, 2), Horn("ambience-horn-low", 349f, 1)],
        LevelKind.Night => [Crickets("ambience-crickets", 4400f, 1.2f), Crickets("ambience-crickets-short", 4700f, 0.6f)],
        LevelKind.Urban => [Clanks("ambience-clank", 1), Clanks("ambience-clanks", 2)],
        _ => [Birds("ambience-birds", 3400f, 2), Birds("ambience-bird", 2900f, 1), Birds("ambience-birds-three", 3800f, 3)],
    });

    private static AudioClip Make(string name, Action<float[]> paint)
    {
        int length = Synth.Samples(Seconds);
        int fade = Synth.Samples(0.5f);
        // The take runs 8.5 seconds: the last half second is spare material for Synth.Loop to
        // blend at the join, so a painter must fill the whole array.
        var take = new float[length + fade];
        paint(take);
        // The level is set after looping, so that it is measured on the samples that will be
        // played.
        return new AudioClip(name, Loudness.Set(Synth.Loop(take, length, fade), -27f), Synth.Rate);
    }

    private static void Highway(float[] s)
    {
        var noise = new NoiseSource(201u);
        var wind = new LowPass(320f);
        for (int i = 0; i < s.Length; i++)
        {
            float t = (float)i / Synth.Rate;
            // One and three cycles per loop, so the swell meets itself at the join. It is 0.6 at
            // the start, 0.8 after one second and at its lowest, 0.2, after two, where the sines
            // are 1 and -1.
            float swell = 0.6f + 0.4f * MathF.Sin(MathF.Tau * t / Seconds) * MathF.Sin(MathF.Tau * 3f * t / Seconds);
            s[i] = 2.5f * wind.Step(noise.Next()) * swell;
        }
    }

    private static void City(float[] s)
    {
        var noise = new NoiseSource(202u);
        var rumble = new LowPass(180f);
        var hiss = new LowPass(1200f);
        for (int i = 0; i < s.Length; i++)
        {
            float t = (float)i / Synth.Rate;
            // One noise sample feeds both filters, so the rumble and the hiss are two shades of
            // the same noise.
            float n = noise.Next();
            s[i] = 3f * rumble.Step(n) + 0.25f * hiss.Step(n) * (0.7f + 0.3f * MathF.Sin(MathF.Tau * 0.5f * t));
        }
    }

    private static void Night(float[] s)
    {
        var noise = new NoiseSource(203u);
        var hum = new LowPass(140f);
        for (int i = 0; i < s.Length; i++)
        {
            float t = (float)i / Synth.Rate;
            // The 60 Hz hum makes 480 whole cycles in eight seconds, so the spare tail is in phase
            // with the start.
            s[i] = 1.8f * hum.Step(noise.Next()) + 0.05f * MathF.Sin(MathF.Tau * 60f * t);
        }
    }

    private static void Urban(float[] s)
    {
        var noise = new NoiseSource(204u);
        var drone = new LowPass(220f);
        for (int i = 0; i < s.Length; i++)
        {
            float t = (float)i / Synth.Rate;
            // 50 and 100 Hz make 400 and 800 whole cycles in the loop, which keeps both in phase
            // at the join.
            s[i] = 2.4f * drone.Step(noise.Next()) + 0.08f * MathF.Sin(MathF.Tau * 50f * t) + 0.04f * MathF.Sin(MathF.Tau * 100f * t);
        }
    }

    /// <summary>
    /// Adds one gliding note to what the buffer already holds, cut short if the buffer ends first.
    /// The sweep is in hertz per second: from 3400 Hz at -9000 over 0.09 seconds the pitch falls to
    /// 2590 Hz.
    /// </summary>
    private static void Chirp(float[] s, float at, float fromHz, float sweep, float seconds, float volume)
    {
        int start = Synth.Samples(at);
        int n = Synth.Samples(seconds);
        double phase = 0;
        for (int i = 0; i < n && start + i < s.Length; i++)
        {
            float t = (float)i / Synth.Rate;
            // The phase is summed step by step because the pitch moves; multiplying the current
            // pitch by the time would glide twice as fast.
            phase += MathF.Tau * (fromHz + sweep * t) / Synth.Rate;
            s[start + i] += volume * MathF.Sin((float)phase) * MathF.Sin(MathF.PI * t / seconds);
        }
    }

    private static void Tone(float[] s, float at, float seconds, float hz, float volume)
    {
        int start = Synth.Samples(at);
        int n = Synth.Samples(seconds);
        for (int i = 0; i < n && start + i < s.Length; i++)
        {
            float t = (float)i / Synth.Rate;
            // Ramps of a thirtieth of a second at both ends avoid clicks; a 0.25 second blast
            // holds full volume for about 0.18.
            float env = MathF.Min(1f, t * 30f) * MathF.Min(1f, (seconds - t) * 30f);
            float p = MathF.Tau * hz * t;
            s[start + i] += volume * env * (MathF.Sin(p) + 0.5f * MathF.Sin(2f * p) + 0.3f * MathF.Sin(3f * p));
        }
    }

    private static void Clank(float[] s, float at)
    {
        int start = Synth.Samples(at);
        int n = Synth.Samples(0.4f);
        for (int i = 0; i < n && start + i < s.Length; i++)
        {
            float t = (float)i / Synth.Rate;
            // The two partials are not in a whole-number ratio, which sounds like struck metal.
            // After 0.4 seconds the decay has reached about 0.002, so stopping there is not heard.
            s[start + i] += 0.2f * (MathF.Sin(MathF.Tau * 620f * t) + 0.7f * MathF.Sin(MathF.Tau * 1510f * t)) * MathF.Exp(-t * 16f);
        }
    }

    private static AudioClip Birds(string name, float fromHz, int chirps)
    {
        var s = new float[Synth.Samples(0.3f * chirps + 0.1f)];
        for (int k = 0; k < chirps; k++)
        {
            Chirp(s, 0.3f * k, fromHz + 150f * k, -9000f, 0.09f, 0.25f);
        }

        return Event(name, s, -27f);
    }

    private static AudioClip Horn(string name, float hz, int blasts)
    {
        // Blasts start 0.45 seconds apart. Two of them take a one-second buffer and end at 0.7,
        // leaving a silent tail.
        var s = new float[Synth.Samples(0.45f * blasts + 0.1f)];
        for (int k = 0; k < blasts; k++)
        {
            Tone(s, 0.45f * k, blasts > 1 ? 0.25f : 0.4f, hz, 0.12f);
        }

        return Event(name, s, -29f);
    }

    private static AudioClip Crickets(string name, float hz, float seconds)
    {
        var s = new float[Synth.Samples(seconds)];
        for (int i = 0; i < s.Length; i++)
        {
            float t = (float)i / Synth.Rate;
            // Cutting off the negative half turns the sine into 30 pulses a second with equal gaps
            // between them.
            float trill = MathF.Max(0f, MathF.Sin(MathF.Tau * 30f * t));
            s[i] = MathF.Sin(MathF.Tau * hz * t) * trill * MathF.Sin(MathF.PI * t / seconds);
        }

        return Event(name, s, -31f);
    }

    private static AudioClip Clanks(string name, int clanks)
    {
        var s = new float[Synth.Samples(0.3f * clanks + 0.4f)];
        for (int k = 0; k < clanks; k++)
        {
            Clank(s, 0.3f * k);
        }

        return Event(name, s, -28f);
    }

    /// <summary>
    /// Loudness.Set caps the peak at 0.95, so the level asked for is a target that a spiky clip may
    /// fall short of.
    /// </summary>
    private static AudioClip Event(string name, float[] s, float db) => new(name, Synth.Soften(Loudness.Set(s, db)), Synth.Rate);
}
