using Slipstream.Game.Scenes;

namespace Slipstream.Game.Art;

/// <summary>
/// The gentle background loop of each level, eight seconds long: wind and birds on the highway, the
/// city's rumble and far horns, crickets and a low hum at night, machinery and clanks in the outskirts.
/// </summary>
public static class LevelAmbience
{
    private const float Seconds = 8f;

    private static readonly Lazy<AudioClip> HighwayClip = new(() => Make("ambience-highway", Highway));
    private static readonly Lazy<AudioClip> CityClip = new(() => Make("ambience-city", City));
    private static readonly Lazy<AudioClip> NightClip = new(() => Make("ambience-night", Night));
    private static readonly Lazy<AudioClip> UrbanClip = new(() => Make("ambience-urban", Urban));

    public static AudioClip For(LevelKind kind) => kind switch
    {
        LevelKind.City => CityClip.Value,
        LevelKind.Night => NightClip.Value,
        LevelKind.Urban => UrbanClip.Value,
        _ => HighwayClip.Value,
    };

    private static AudioClip Make(string name, Action<float[]> paint)
    {
        int length = Synth.Samples(Seconds);
        int fade = Synth.Samples(0.5f);
        var take = new float[length + fade];
        paint(take);
        return new AudioClip(name, Synth.Normalise(Synth.Loop(take, length, fade), 0.16f), Synth.Rate);
    }

    private static void Highway(float[] s)
    {
        var noise = new NoiseSource(201u);
        var wind = new LowPass(320f);
        for (int i = 0; i < s.Length; i++)
        {
            float t = (float)i / Synth.Rate;
            float swell = 0.6f + 0.4f * MathF.Sin(MathF.Tau * t / Seconds) * MathF.Sin(MathF.Tau * 3f * t / Seconds);
            s[i] = 2.5f * wind.Step(noise.Next()) * swell;
        }

        // A few birds: quick falling chirps in pairs.
        foreach (float at in (ReadOnlySpan<float>)[0.9f, 1.15f, 3.6f, 3.8f, 6.1f])
        {
            Chirp(s, at, 3400f, -9000f, 0.09f, 0.25f);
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
            float n = noise.Next();
            s[i] = 3f * rumble.Step(n) + 0.25f * hiss.Step(n) * (0.7f + 0.3f * MathF.Sin(MathF.Tau * 0.5f * t));
        }

        // Far-off horns.
        Tone(s, 2.2f, 0.35f, 415f, 0.12f);
        Tone(s, 2.6f, 0.2f, 415f, 0.1f);
        Tone(s, 5.7f, 0.5f, 349f, 0.08f);
    }

    private static void Night(float[] s)
    {
        var noise = new NoiseSource(203u);
        var hum = new LowPass(140f);
        for (int i = 0; i < s.Length; i++)
        {
            float t = (float)i / Synth.Rate;
            s[i] = 1.8f * hum.Step(noise.Next()) + 0.05f * MathF.Sin(MathF.Tau * 60f * t);

            // Crickets: a high trill, pulsing in bursts.
            float burst = MathF.Max(0f, MathF.Sin(MathF.Tau * 0.75f * t));
            float trill = MathF.Max(0f, MathF.Sin(MathF.Tau * 30f * t));
            s[i] += 0.08f * MathF.Sin(MathF.Tau * 4400f * t) * trill * burst * burst;
        }
    }

    private static void Urban(float[] s)
    {
        var noise = new NoiseSource(204u);
        var drone = new LowPass(220f);
        for (int i = 0; i < s.Length; i++)
        {
            float t = (float)i / Synth.Rate;
            s[i] = 2.4f * drone.Step(noise.Next()) + 0.08f * MathF.Sin(MathF.Tau * 50f * t) + 0.04f * MathF.Sin(MathF.Tau * 100f * t);
        }

        // Clanks from the yards.
        foreach (float at in (ReadOnlySpan<float>)[1.3f, 4.4f, 4.7f, 7.0f])
        {
            Clank(s, at);
        }
    }

    private static void Chirp(float[] s, float at, float fromHz, float sweep, float seconds, float volume)
    {
        int start = Synth.Samples(at);
        int n = Synth.Samples(seconds);
        double phase = 0;
        for (int i = 0; i < n && start + i < s.Length; i++)
        {
            float t = (float)i / Synth.Rate;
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
            s[start + i] += 0.2f * (MathF.Sin(MathF.Tau * 620f * t) + 0.7f * MathF.Sin(MathF.Tau * 1510f * t)) * MathF.Exp(-t * 16f);
        }
    }
}
