using Raylib_cs;
using Slipstream.Engine;

namespace Slipstream.Desktop.Audio;

/// <summary>
/// One game clip on the sound device: the sound made from it once, and aliases of it (sharing its samples)
/// so the clip can overlap itself. Owns them all and frees each once.
/// </summary>
internal sealed unsafe class ClipSound : IDisposable
{
    /// <summary>At most this many copies of one clip sound at once; a further one restarts the oldest.</summary>
    public const int MaxVoices = 8;

    private readonly List<Sound> _voices = new();
    private readonly List<long> _startedAt = new();
    private bool _loaded;

    public ClipSound(AudioClip clip)
    {
        var samples = new short[clip.Samples.Length];
        for (int i = 0; i < samples.Length; i++)
        {
            samples[i] = (short)Math.Clamp((int)MathF.Round(clip.Samples[i] * short.MaxValue), short.MinValue, short.MaxValue);
        }

        fixed (short* data = samples)
        {
            var wave = new Wave
            {
                SampleCount = (uint)samples.Length,
                SampleRate = (uint)clip.SampleRate,
                SampleSize = 16,
                Channels = 1,
                Data = data,
            };

            // The sound keeps its own converted copy of the samples.
            _voices.Add(Raylib.LoadSoundFromWave(wave));
        }

        _startedAt.Add(0);
        _loaded = true;
    }

    /// <summary>A voice of this clip that is not sounding now, making an alias if all are busy.</summary>
    public Sound FreeVoice(long now)
    {
        int oldest = 0;
        for (int i = 0; i < _voices.Count; i++)
        {
            if (!Raylib.IsSoundPlaying(_voices[i]))
            {
                _startedAt[i] = now;
                return _voices[i];
            }

            if (_startedAt[i] < _startedAt[oldest])
            {
                oldest = i;
            }
        }

        if (_voices.Count < MaxVoices)
        {
            _voices.Add(Raylib.LoadSoundAlias(_voices[0]));
            _startedAt.Add(now);
            return _voices[^1];
        }

        Raylib.StopSound(_voices[oldest]);
        _startedAt[oldest] = now;
        return _voices[oldest];
    }

    public void Dispose()
    {
        if (!_loaded)
        {
            return;
        }

        // Aliases first: they share the first sound's samples.
        for (int i = _voices.Count - 1; i > 0; i--)
        {
            Raylib.UnloadSoundAlias(_voices[i]);
        }

        Raylib.UnloadSound(_voices[0]);
        _voices.Clear();
        _loaded = false;
    }
}
