namespace Slipstream.Engine;

/// <summary>One sounding clip inside the mixer: where it is in its samples, and its level and fades.</summary>
internal struct MixVoice
{
    public int Id;
    public short[]? Samples;

    /// <summary>Position in the clip's samples, with the fraction used to interpolate between two.</summary>
    public double Position;

    /// <summary>Clip samples per output sample at pitch 1.</summary>
    public double RateRatio;

    public float Pitch;
    public float PitchTarget;
    public float Gain;
    public float GainTarget;

    /// <summary>The fade envelope: 0 silent, 1 full; it moves by <see cref="EnvStep"/> each sample.</summary>
    public float Env;
    public float EnvStep;
    public bool Loop;
    public SoundBus Bus;
    public bool Ride;
    public long Started;

    public readonly bool Free => Id == 0;
}
