/*
 * Steps a 32-bit xorshift state once per sample, so equal seeds give equal noise.
 */
namespace Slipstream.Game.Art;

/// <summary>A seeded white-noise sample source.</summary>
public sealed class NoiseSource
{
    private uint _state;

    public NoiseSource(uint seed)
    {
        // Zero would stay zero under the shifts and xors.
        _state = seed == 0 ? 1u : seed;
    }

    public float Next()
    {
        _state ^= _state << 13;
        _state ^= _state >> 17;
        _state ^= _state << 5;
        // The low 24 bits scale to -1 up to just under 1.
        return (_state & 0xFFFFFF) / 8388608f - 1f;
    }
}
