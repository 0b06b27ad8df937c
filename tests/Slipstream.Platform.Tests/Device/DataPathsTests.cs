/*
 * Checks where the game puts its files, given a set of environment variables. The variables are
 * passed in as a dictionary, so the real environment of the machine plays no part, and a temporary
 * folder serves as home. Each test builds the paths and compares them with the expected places.
 */
using Slipstream.Engine.Tests;

namespace Slipstream.Platform.Tests.Device;

public sealed class DataPathsTests : IDisposable
{
    private readonly TempFolder _home = new();

    public void Dispose() => _home.Dispose();

    [Fact]
    public void WithoutXdgVariablesEverythingHangsOffTheHomeFolder()
    {
        var paths = new DataPaths(new Dictionary<string, string> { ["HOME"] = _home.Path });

        Assert.Equal(_home.File(".local", "share", "slipstream"), paths.DataFolder);
        Assert.Equal(_home.File(".config", "slipstream"), paths.ConfigFolder);
        Assert.Equal(_home.File("Pictures", "Slipstream"), paths.PicturesFolder);
        Assert.Equal(_home.File(".local", "share", "slipstream", "prefs.txt"), paths.PreferencesFile);
        Assert.Equal(_home.File(".config", "slipstream", "settings.ini"), paths.SettingsFile);

        // Working the paths out makes no folders.
        Assert.Empty(Directory.GetFileSystemEntries(_home.Path));
    }

    [Fact]
    public void AbsoluteXdgVariablesWinAndRelativeOnesAreIgnored()
    {
        var paths = new DataPaths(new Dictionary<string, string>
        {
            ["HOME"] = _home.Path,
            ["XDG_DATA_HOME"] = "/srv/data",
            ["XDG_CONFIG_HOME"] = "relative/config",
            ["XDG_PICTURES_DIR"] = "/srv/shots",
        });

        // Only the base folder comes from the variable; the game's own folder name is still added.
        // The relative config path is dropped in favour of .config under home.
        Assert.Equal("/srv/data/slipstream", paths.DataFolder);
        Assert.Equal(_home.File(".config", "slipstream"), paths.ConfigFolder);
        Assert.Equal("/srv/shots/Slipstream", paths.PicturesFolder);
    }

    [Fact]
    public void ThePicturesFolderComesFromUserDirsWhenTheVariableIsUnset()
    {
        Directory.CreateDirectory(_home.File("cfg"));
        // The comment and the desktop entry must be passed over, and $HOME inside the quotes
        // replaced by the home folder.
        File.WriteAllText(_home.File("cfg", "user-dirs.dirs"), "# written by the desktop\nXDG_DESKTOP_DIR=\"$HOME/Desktop\"\nXDG_PICTURES_DIR=\"$HOME/Bilder\"\n");
        // The file is looked for in the config folder that XDG_CONFIG_HOME names, here cfg.
        var paths = new DataPaths(new Dictionary<string, string> { ["HOME"] = _home.Path, ["XDG_CONFIG_HOME"] = _home.File("cfg") });

        Assert.Equal(_home.File("Bilder", "Slipstream"), paths.PicturesFolder);
        Assert.Equal(paths.PicturesFolder, paths.ScreenshotFolderFor(new GameSettings()));
        // A folder from the settings is used as it stands, with no Slipstream folder added.
        Assert.Equal("/tmp/shots", paths.ScreenshotFolderFor(new GameSettings { ScreenshotFolder = "/tmp/shots" }));
    }
}
