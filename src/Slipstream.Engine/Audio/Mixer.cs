namespace Slipstream.Engine;

/// <summary>
/// The game's own mixer. The game thread starts, changes and stops voices; the audio thread asks for
/// blocks of samples. Loops wrap inside the mix, sample to sample, so they never leave a gap; every start
/// and stop is faded; pitch is a playback speed with linear interpolation; the player's levels (master,
/// music, effects, mute) and the pause duck are applied as gains ramped across each block; a limiter
/// keeps the sum under the ceiling. Nothing here allocates after construction.
/// </summary>
public sealed class Mixer : IAudioOutput
{
    /// <summary>The fade every start and stop gets unless asked otherwise: 10 ms, too short to hear as a fade.</summary>
    public const float ShortFade = 0.01f;

    /// <summary>How far the pause holds ride sounds down: -30 dB.</summary>
    public const float DuckGain = 0.0316f;

    public const int MaxVoices = 48;

    private const float ToLevel = 1f / AudioClip.FullScale;

    private readonly object _gate = new();
    private readonly MixVoice[] _voices = new MixVoice[MaxVoices];
    private readonly Limiter _limiter;
    private readonly float _gainSmoothing;
    private float[] _mono;
    private int _nextId;
    private long _starts;
    private bool _ducked;
    private float _duck = 1f;
    private float _effects = 1f;
    private float _music = 1f;

    public Mixer(int sampleRate)
    {
        if (sampleRate <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, "Sample rate must be positive.");
        }

        SampleRate = sampleRate;
        _limiter = new Limiter(sampleRate);
        _gainSmoothing = 1f - MathF.Exp(-1f / (0.005f * sampleRate));
        _mono = new float[sampleRate / 10];
    }

    public int SampleRate { get; }

    /// <summary>The player's levels, read as each block is mixed; none: everything at full level.</summary>
    public AudioLevels? Levels { get; set; }

    /// <summary>Voices sounding now (for tests and the log).</summary>
    public int ActiveVoices
    {
        get
        {
            lock (_gate)
            {
                int n = 0;
                foreach (ref readonly var v in _voices.AsSpan())
                {
                    n += v.Free ? 0 : 1;
                }

                return n;
            }
        }
    }

    public int Play(AudioClip clip, in VoiceStart start)
    {
        lock (_gate)
        {
            int id = ++_nextId;
            if (clip.SampleCount == 0)
            {
                return id;
            }

            ref var v = ref _voices[FreeSlot()];
            v = new MixVoice
            {
                Id = id,
                Samples = clip.Pcm,
                RateRatio = (double)clip.SampleRate / SampleRate,
                Pitch = ClampPitch(start.Pitch),
                PitchTarget = ClampPitch(start.Pitch),
                Gain = Level(start.Volume),
                GainTarget = Level(start.Volume),
                Env = start.FadeIn > 0f ? 0f : 1f,
                EnvStep = start.FadeIn > 0f ? 1f / (start.FadeIn * SampleRate) : 0f,
                Loop = start.Loop,
                Bus = start.Bus,
                Ride = start.Ride,
                Started = ++_starts,
            };
            return id;
        }
    }

    public void SetLevel(int voice, float volume, float pitch)
    {
        lock (_gate)
        {
            int i = Find(voice);
            if (i >= 0)
            {
                _voices[i].GainTarget = Level(volume);
                _voices[i].PitchTarget = ClampPitch(pitch);
            }
        }
    }

    public void Stop(int voice, float fadeSeconds = ShortFade)
    {
        lock (_gate)
        {
            int i = Find(voice);
            if (i < 0)
            {
                return;
            }

            ref var v = ref _voices[i];
            if (fadeSeconds <= 0f)
            {
                v = default;
                return;
            }

            v.EnvStep = -1f / (fadeSeconds * SampleRate);
        }
    }

    public void DuckRide(bool ducked)
    {
        lock (_gate)
        {
            _ducked = ducked;
        }
    }

    /// <summary>
    /// Mixes the next frames into <paramref name="output"/> as interleaved samples of
    /// <paramref name="channels"/> channels (the game's sounds are mono, so each channel gets the same).
    /// </summary>
    public void Render(Span<float> output, int channels)
    {
        int frames = output.Length / channels;
        lock (_gate)
        {
            if (_mono.Length < frames)
            {
                // Only if a device asks for a bigger block than a tenth of a second; once.
                _mono = new float[frames];
            }

            var mix = _mono.AsSpan(0, frames);
            mix.Clear();
            var levels = Levels;
            float effects = levels?.Gain(SoundBus.Effects) ?? 1f;
            float music = levels?.Gain(SoundBus.Music) ?? 1f;
            float duck = _ducked ? DuckGain : 1f;
            for (int i = 0; i < _voices.Length; i++)
            {
                if (!_voices[i].Free)
                {
                    MixVoiceInto(ref _voices[i], mix, effects, music, duck);
                }
            }

            _effects = effects;
            _music = music;
            _duck = duck;
            int o = 0;
            for (int f = 0; f < frames; f++)
            {
                float s = _limiter.Step(mix[f]);
                for (int c = 0; c < channels; c++)
                {
                    output[o++] = s;
                }
            }
        }
    }

    private void MixVoiceInto(ref MixVoice v, Span<float> mix, float effects, float music, float duck)
    {
        var samples = v.Samples!;
        int length = samples.Length;
        float frames = mix.Length;

        // Bus and duck gains ramp from last block's value to this one's across the block, so a slider or
        // a pause never steps the level; a bus at 0 gives exact silence from the next block on.
        float busFrom = v.Bus == SoundBus.Music ? _music : _effects;
        float busTo = v.Bus == SoundBus.Music ? music : effects;
        float duckFrom = v.Ride ? _duck : 1f;
        float duckTo = v.Ride ? duck : 1f;
        v.Pitch += (v.PitchTarget - v.Pitch) * 0.35f;
        double step = v.RateRatio * v.Pitch;
        for (int f = 0; f < mix.Length; f++)
        {
            int i = (int)v.Position;
            if (i >= length)
            {
                v = default;
                return;
            }

            float frac = (float)(v.Position - i);
            float a = samples[i] * ToLevel;
            float b = (i + 1 < length ? samples[i + 1] : v.Loop ? samples[0] : 0) * ToLevel;
            float t = f / frames;
            float bus = busFrom + (busTo - busFrom) * t;
            float ducking = duckFrom + (duckTo - duckFrom) * t;
            v.Gain += (v.GainTarget - v.Gain) * _gainSmoothing;
            mix[f] += (a + (b - a) * frac) * v.Gain * v.Env * bus * ducking;

            if (v.EnvStep != 0f)
            {
                v.Env += v.EnvStep;
                if (v.Env >= 1f)
                {
                    v.Env = 1f;
                    v.EnvStep = 0f;
                }
                else if (v.Env <= 0f)
                {
                    v = default;
                    return;
                }
            }

            v.Position += step;
            if (v.Loop && v.Position >= length)
            {
                v.Position -= length;
            }
        }
    }

    private int FreeSlot()
    {
        int oldest = -1;
        for (int i = 0; i < _voices.Length; i++)
        {
            if (_voices[i].Free)
            {
                return i;
            }

            // A full mixer gives up its oldest one-shot, never a loop (the engine, the background).
            if (!_voices[i].Loop && (oldest < 0 || _voices[i].Started < _voices[oldest].Started))
            {
                oldest = i;
            }
        }

        return oldest >= 0 ? oldest : 0;
    }

    private int Find(int voice)
    {
        if (voice == 0)
        {
            return -1;
        }

        for (int i = 0; i < _voices.Length; i++)
        {
            if (_voices[i].Id == voice)
            {
                return i;
            }
        }

        return -1;
    }

    private static float Level(float volume) => volume >= 0f ? Math.Min(volume, 4f) : 0f;

    /// <summary>The pitch a voice really plays at: 0.05 to 8, and 1 for none at all.</summary>
    internal static float ClampPitch(float pitch) => pitch > 0.05f ? Math.Min(pitch, 8f) : pitch > 0f ? 0.05f : 1f;
}
