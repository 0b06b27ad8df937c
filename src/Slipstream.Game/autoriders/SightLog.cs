namespace Slipstream.Game.AutoRiders;

/// <summary>
/// The human rider's record of each vehicle's warning: the time from its first sight to its reaching the
/// bike. A vehicle that a nearer one hid for a while is counted apart, since its late sight is the road's
/// doing and not the view's. The totals go to the run's figures as they come.
/// </summary>
public sealed class SightLog
{
    /// <summary>A vehicle first seen later than this before it reached the bike counts as a late warning.</summary>
    public const float FairWarningSeconds = 1.2f;

    private readonly Dictionary<SceneObject, float> _firstSeen = new(128);
    private readonly HashSet<SceneObject> _reached = new(128);
    private readonly HashSet<SceneObject> _hidden = new(128);
    private readonly List<SceneObject> _gone = new(32);
    private readonly List<float> _warnings = new(1024);
    private int _inPlainView;

    /// <summary>Seconds between first sight and reaching the bike, for every vehicle that reached it.</summary>
    public IReadOnlyList<float> Warnings => _warnings;

    public void Seen(SceneObject vehicle, float now) => _firstSeen.TryAdd(vehicle, now);

    public void Hidden(SceneObject vehicle) => _hidden.Add(vehicle);

    /// <summary>The vehicle is level with the bike; only the first time counts.</summary>
    internal void Reached(SceneObject vehicle, float now, RunFigures figures)
    {
        if (!_reached.Add(vehicle))
        {
            return;
        }

        float warning = _firstSeen.TryGetValue(vehicle, out float seen) ? now - seen : 0f;
        _warnings.Add(warning);
        figures.VehiclesMet++;
        if (_hidden.Contains(vehicle))
        {
            if (warning < FairWarningSeconds)
            {
                figures.HiddenWarnings++;
            }

            return;
        }

        figures.ShortestWarning = _inPlainView++ == 0 ? warning : MathF.Min(figures.ShortestWarning, warning);
        if (warning < FairWarningSeconds)
        {
            figures.LateWarnings++;
        }
    }

    /// <summary>The median warning so far, in seconds (0 before any vehicle reached the bike).</summary>
    public float MedianWarning()
    {
        if (_warnings.Count == 0)
        {
            return 0f;
        }

        var sorted = new List<float>(_warnings);
        sorted.Sort();
        return sorted[sorted.Count / 2];
    }

    /// <summary>Drops what it holds of vehicles that have gone.</summary>
    public void Forget()
    {
        Collect(_reached);
        Collect(_hidden);
        foreach (var o in _firstSeen.Keys)
        {
            if (o.IsDestroyed)
            {
                _gone.Add(o);
            }
        }

        for (int i = 0; i < _gone.Count; i++)
        {
            _reached.Remove(_gone[i]);
            _hidden.Remove(_gone[i]);
            _firstSeen.Remove(_gone[i]);
        }

        _gone.Clear();
    }

    private void Collect(HashSet<SceneObject> set)
    {
        foreach (var o in set)
        {
            if (o.IsDestroyed)
            {
                _gone.Add(o);
            }
        }
    }
}
