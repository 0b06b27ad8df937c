namespace Slipstream.Engine;

/// <summary>
/// The master limiter: a short look-ahead (the signal is delayed 1.5 ms) lets the gain come down before a
/// peak goes out, and a final clamp keeps every sample below the ceiling whatever happens.
/// </summary>
internal sealed class Limiter
{
    /// <summary>-1.5 dBFS: under the -1 dBFS a player's device or a re-encoding can take without clipping.</summary>
    public const float Ceiling = 0.8414f;

    private readonly float[] _delay;
    private readonly float _attack;
    private readonly float _release;
    private int _head;
    private int _hold;
    private float _target = 1f;
    private float _gain = 1f;

    public Limiter(int sampleRate)
    {
        int n = Math.Max(1, sampleRate * 3 / 2000);
        _delay = new float[n];
        _attack = 1f - MathF.Exp(-5f / n);
        _release = 1f - MathF.Exp(-1f / (0.15f * sampleRate));
    }

    public float Step(float x)
    {
        float peak = MathF.Abs(x);
        float need = peak > Ceiling ? Ceiling / peak : 1f;
        if (need <= _target)
        {
            _target = need;
            _hold = _delay.Length;
        }
        else if (_hold > 0)
        {
            _hold--;
        }
        else
        {
            _target += (1f - _target) * _release;
        }

        _gain += _target < _gain ? (_target - _gain) * _attack : _target - _gain;
        float delayed = _delay[_head];
        _delay[_head] = x;
        _head = (_head + 1) % _delay.Length;
        return Math.Clamp(delayed * _gain, -Ceiling, Ceiling);
    }
}
