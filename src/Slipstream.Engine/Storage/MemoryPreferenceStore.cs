/*
 * Holds integers and floats in two dictionaries with ordinal keys, and each setter clears the
 * other type's entry, so a key lives in at most one of them.
 */
namespace Slipstream.Engine;

/// <summary>A store that lives only as long as the process: for tests and throwaway runs.</summary>
public sealed class MemoryPreferenceStore : IPreferenceStore
{
    private readonly Dictionary<string, int> _ints = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> _floats = new(StringComparer.Ordinal);

    public int GetInt(string key, int defaultValue = 0) => _ints.TryGetValue(key, out var v) ? v : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) => _floats.TryGetValue(key, out var v) ? v : defaultValue;

    public void SetInt(string key, int value)
    {
        // Without this, SetFloat("a", 1.5f) then SetInt("a", 2) would leave GetFloat("a")
        // returning 1.5 instead of its default.
        _floats.Remove(key);
        _ints[key] = value;
    }

    public void SetFloat(string key, float value)
    {
        _ints.Remove(key);
        _floats[key] = value;
    }

    public bool HasKey(string key) => _ints.ContainsKey(key) || _floats.ContainsKey(key);

    public void DeleteAll()
    {
        _ints.Clear();
        _floats.Clear();
    }
}
