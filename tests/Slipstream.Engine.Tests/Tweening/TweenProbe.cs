namespace Slipstream.Engine.Tests.Tweening;

/// <summary>Receives tween callbacks by name and writes down what it heard, in order.</summary>
internal sealed class TweenProbe : Component
{
    public readonly List<float> Values = new();
    public readonly List<string> Heard = new();
    public int Completions;

    public void Tick(float value)
    {
        Values.Add(value);
        Heard.Add($"tick {value}");
    }

    public void Done()
    {
        Completions++;
        Heard.Add("done");
    }
}
