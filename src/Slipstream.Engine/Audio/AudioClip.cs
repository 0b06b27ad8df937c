namespace Slipstream.Engine;

/// <summary>
/// A sound made in code: mono samples from −1 to 1 at a sample rate, kept as 16-bit steps. The sound
/// reaches the speakers as 16 bits anyway, so the steps change nothing heard (96 dB below full level), and
/// a level's beds, loops and events take half the memory of the floats they are made as.
/// </summary>
public sealed class AudioClip
{
    /// <summary>The step a sample of 1 is kept as.</summary>
    public const float FullScale = short.MaxValue;

    private readonly short[] _pcm;

    public AudioClip(string name, float[] samples, int sampleRate = 22050)
    {
        if (sampleRate <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, "Sample rate must be positive.");
        }

        Name = name;
        _pcm = new short[samples.Length];
        for (int i = 0; i < samples.Length; i++)
        {
            _pcm[i] = (short)MathF.Round(Math.Clamp(samples[i], -1f, 1f) * FullScale);
        }

        SampleRate = sampleRate;
    }

    public string Name { get; }

    public int SampleCount => _pcm.Length;

    public int SampleRate { get; }

    public float Length => (float)_pcm.Length / SampleRate;

    /// <summary>The samples from −1 to 1, in a new array: for a look at the sound, never for playing it.</summary>
    public float[] CopySamples()
    {
        var s = new float[_pcm.Length];
        for (int i = 0; i < s.Length; i++)
        {
            s[i] = _pcm[i] / FullScale;
        }

        return s;
    }

    /// <summary>The samples as kept, each its value times <see cref="FullScale"/>: the mixer's to read.</summary>
    internal short[] Pcm => _pcm;
}
