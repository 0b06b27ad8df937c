using System.Globalization;
using Slipstream.Engine;
using Slipstream.Game.Economy;

namespace Slipstream.Game.Tests.Soak;

/// <summary>
/// A preference store that checks every write against the ways the game may change its keys: coins never
/// below zero, stock only one step up at a time and within its limits, bikes only bought, the best distance
/// only raised, counters only counted up. Anything else is written down as a violation with where it
/// happened; the values still go through, so one fault does not hide the next.
/// </summary>
internal sealed class GuardedPrefs : IPreferenceStore
{
    private readonly MemoryPreferenceStore _inner = new();

    /// <summary>Where the game is when a write arrives, for the violation messages.</summary>
    public Func<string> Where { get; set; } = static () => "";

    public List<string> Violations { get; } = new();

    public int Writes { get; private set; }

    public int Wipes { get; private set; }

    /// <summary>The highest value each int key reached, to show that the soak got somewhere.</summary>
    public Dictionary<string, int> Highest { get; } = new(StringComparer.Ordinal);

    public int GetInt(string key, int defaultValue = 0) => _inner.GetInt(key, defaultValue);

    public float GetFloat(string key, float defaultValue = 0f) => _inner.GetFloat(key, defaultValue);

    public bool HasKey(string key) => _inner.HasKey(key);

    public void DeleteAll()
    {
        Wipes++;
        _inner.DeleteAll();
    }

    public void SetInt(string key, int value)
    {
        Writes++;
        string? problem = CheckInt(key, value);
        if (problem is not null)
        {
            Violations.Add($"{key} = {value.ToString(CultureInfo.InvariantCulture)}: {problem} ({Where()})");
        }

        Highest[key] = Math.Max(value, Highest.GetValueOrDefault(key, int.MinValue));
        _inner.SetInt(key, value);
    }

    public void SetFloat(string key, float value)
    {
        Writes++;
        string? problem = key == PrefKeys.BestDistance ? CheckBest(value) : "not a float key";
        if (problem is not null)
        {
            Violations.Add($"{key} = {value.ToString("R", CultureInfo.InvariantCulture)}: {problem} ({Where()})");
        }

        _inner.SetFloat(key, value);
    }

    private string? CheckInt(string key, int value)
    {
        bool present = _inner.HasKey(key);
        switch (key)
        {
            case PrefKeys.TotalCoins:
                return value < 0 ? "coins below zero" : null;
            case PrefKeys.StartingCoins:
                return value is 0 or 100 ? null : "a run starts with 0 or 100 coins";
            case PrefKeys.NitrousCount:
                return Step(key, value, 0, 0, 100);
            case PrefKeys.InvisibilityTime:
                return Step(key, value, PrefKeys.DefaultInvisibilityTime, 5, 100);
            case PrefKeys.MagnetCount:
                return Step(key, value, 0, 0, 4);
            case "isBIKE1Purchased" or "isBIKE2Purchased" or "isBIKE3Purchased" or "isBIKE4Purchased" or "isBIKE5Purchased":
                return value == 1 ? null : "a bike is only ever bought";
            case "tiltPlayTimes" or PrefKeys.RateCount or "Screen" or "number":
                return Step(key, value, 0, 0, int.MaxValue);
            case PrefKeys.BestDistance:
                return "the best distance is a float";
            default:
                return present ? "a key the game does not use" : "a key the game does not use (new)";
        }
    }

    /// <summary>A counter goes up by exactly one from its stored value (or its default), within its limits.</summary>
    private string? Step(string key, int value, int absent, int min, int max)
    {
        if (_inner.HasKey(key) && _inner.GetFloat(key, float.NaN) is var f && !float.IsNaN(f))
        {
            return "stored as a float before";
        }

        int old = _inner.GetInt(key, absent);
        if (value != old + 1)
        {
            return $"changed from {old.ToString(CultureInfo.InvariantCulture)} by other than one step up";
        }

        return value < min || value > max ? $"outside {min.ToString(CultureInfo.InvariantCulture)}..{max.ToString(CultureInfo.InvariantCulture)}" : null;
    }

    private string? CheckBest(float value)
    {
        float old = _inner.GetFloat(PrefKeys.BestDistance, 0f);
        if (!(value > old))
        {
            return $"not above the best so far ({old.ToString("R", CultureInfo.InvariantCulture)})";
        }

        return value != MathF.Round(value) ? "not a whole number of metres" : null;
    }
}
