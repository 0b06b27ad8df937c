using System.Globalization;
using Slipstream.Engine;

namespace Slipstream.KillRig;

/// <summary>
/// The game's preference file, with every change announced on standard output just before it is saved:
/// "set int KEY VALUE", "set float KEY VALUE" or "wipe". Whoever kills the process knows from these lines
/// which values the file may hold: those before the last announced change, or those after it.
/// </summary>
internal sealed class AnnouncingPrefs : IPreferenceStore
{
    private readonly FilePreferenceStore _file;

    public AnnouncingPrefs(FilePreferenceStore file)
    {
        _file = file;
    }

    public int GetInt(string key, int defaultValue = 0) => _file.GetInt(key, defaultValue);

    public float GetFloat(string key, float defaultValue = 0f) => _file.GetFloat(key, defaultValue);

    public bool HasKey(string key) => _file.HasKey(key);

    public void SetInt(string key, int value)
    {
        Announce($"set int {key} {value.ToString(CultureInfo.InvariantCulture)}");
        _file.SetInt(key, value);
    }

    public void SetFloat(string key, float value)
    {
        Announce($"set float {key} {value.ToString("R", CultureInfo.InvariantCulture)}");
        _file.SetFloat(key, value);
    }

    public void DeleteAll()
    {
        Announce("wipe");
        _file.DeleteAll();
    }

    // One write per line, straight to the pipe: a kill can only lose a line whose change had not begun.
    private static void Announce(string line) => Console.Out.Write(line + "\n");
}
