/*
 * Moves a remembered output a fixed fraction towards each input, so each signal needs its own
 * instance, fed in order.
 */
namespace Slipstream.Game.Art;

/// <summary>A one-pole low-pass: cut-off in hertz.</summary>
public sealed class LowPass
{
    private readonly float _k;
    private float _y;

    public LowPass(float cutoff)
    {
        _k = 1f - MathF.Exp(-MathF.Tau * cutoff / Synth.Rate);
    }

    public float Step(float x)
    {
        _y += _k * (x - _y);
        return _y;
    }
}
