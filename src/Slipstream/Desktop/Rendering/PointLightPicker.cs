using System.Numerics;
using Slipstream.Engine;

namespace Slipstream.Desktop.Rendering;

/// <summary>
/// Picks, for each surface, the (at most four) point lights whose range reaches it, nearest first, and
/// sends them to the shader only when the pick differs from the last surface's.
/// </summary>
internal sealed class PointLightPicker
{
    private readonly Vector4[] _positionRange = new Vector4[ShaderSource.MaxPointLights];
    private readonly Vector3[] _color = new Vector3[ShaderSource.MaxPointLights];
    private readonly int[] _chosen = new int[ShaderSource.MaxPointLights];
    private readonly float[] _distance = new float[ShaderSource.MaxPointLights];
    private readonly int[] _sent = new int[ShaderSource.MaxPointLights];
    private int _sentCount = -1;

    /// <summary>The shader's lights are unknown (a new camera): the next pick is sent whatever it is.</summary>
    public void Forget() => _sentCount = -1;

    /// <summary>Picks the lights that reach the surface and, if any do, sends them to the shader; returns how many.</summary>
    public int Use(ReadOnlySpan<LightItem> lights, in Bounds bounds, LitShader shader)
    {
        int count = Pick(lights, bounds);
        if (count == 0)
        {
            return 0;
        }

        if (count == _sentCount && _chosen.AsSpan(0, count).SequenceEqual(_sent.AsSpan(0, count)))
        {
            return count;
        }

        for (int k = 0; k < count; k++)
        {
            ref readonly var l = ref lights[_chosen[k]];
            _positionRange[k] = new Vector4(Handedness.Point(l.Position), l.Range);
            _color[k] = l.Color;
            _sent[k] = _chosen[k];
        }

        _sentCount = count;
        shader.SetPointLights(_positionRange, _color, count);
        return count;
    }

    /// <summary>Fills the pick, nearest first, and returns how many lights it holds.</summary>
    internal int Pick(ReadOnlySpan<LightItem> lights, in Bounds bounds)
    {
        int count = 0;
        int max = _chosen.Length;
        for (int i = 0; i < lights.Length; i++)
        {
            // Distance from the light to the nearest point of the surface's box: a wide, thin wall behind
            // a lamp is out of its reach, though a sphere round the wall would take the lamp in, and the
            // surface is then lit per corner at a fraction of the cost.
            float d = MathF.Sqrt(bounds.DistanceSquaredTo(lights[i].Position));
            if (d >= lights[i].Range)
            {
                continue;
            }

            int slot = count < max ? count++ : max;
            while (slot > 0 && _distance[slot - 1] > d)
            {
                if (slot < max)
                {
                    _chosen[slot] = _chosen[slot - 1];
                    _distance[slot] = _distance[slot - 1];
                }

                slot--;
            }

            if (slot < max)
            {
                _chosen[slot] = i;
                _distance[slot] = d;
            }
        }

        return count;
    }

    internal ReadOnlySpan<int> Chosen => _chosen;
}
