using System.Diagnostics;

namespace Slipstream.EndToEnd.Tests.Support;

/// <summary>
/// A fresh home for one journey: the game's data, settings and pictures folders and the preference file
/// all live in a temporary folder, so a journey starts as a fresh install and never touches the real ones.
/// </summary>
internal sealed class Scratch : IDisposable
{
    public Scratch()
    {
        Folder = Directory.CreateTempSubdirectory("slipstream-e2e-").FullName;
    }

    public string Folder { get; }

    public string PrefsPath => Path.Combine(Folder, "prefs.txt");

    public string UiDumpPath => Path.Combine(Folder, "ui.json");

    /// <summary>The folder the game is started from; nothing the game does may leave a file in it.</summary>
    public string WorkingFolder => Path.Combine(Folder, "work");

    public string ScreenshotFolder => Path.Combine(Folder, "pictures", "Slipstream");

    public string SettingsPath => Path.Combine(Folder, "config", "slipstream", "settings.ini");

    /// <summary>Points the game's folders into the scratch folder.</summary>
    public void Apply(ProcessStartInfo start)
    {
        start.Environment["XDG_DATA_HOME"] = Path.Combine(Folder, "data");
        start.Environment["XDG_CONFIG_HOME"] = Path.Combine(Folder, "config");
        start.Environment["XDG_PICTURES_DIR"] = Path.Combine(Folder, "pictures");
        Directory.CreateDirectory(WorkingFolder);
        start.WorkingDirectory = WorkingFolder;
    }

    public void Dispose()
    {
        try
        {
            Directory.Delete(Folder, recursive: true);
        }
        catch (IOException)
        {
            // A scratch folder left in the temp folder is harmless.
        }
    }
}
