namespace Slipstream.Engine;

/// <summary>
/// The game's memory between launches: integers and floats by exact, case-sensitive key. A read gives
/// the default when the key is absent; every write is kept without being asked.
/// </summary>
public interface IPreferenceStore
{
    int GetInt(string key, int defaultValue = 0);

    float GetFloat(string key, float defaultValue = 0f);

    void SetInt(string key, int value);

    void SetFloat(string key, float value);

    bool HasKey(string key);

    /// <summary>Removes every key at once.</summary>
    void DeleteAll();
}
