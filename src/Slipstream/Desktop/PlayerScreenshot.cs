using System.Globalization;

namespace Slipstream.Desktop;

/// <summary>
/// Where the player's screenshot key saves: a new PNG named by the local time in the screenshot folder,
/// never over an earlier one, and never in the folder the game was started from.
/// </summary>
internal static class PlayerScreenshot
{
    public static string NextPath(string folder, DateTime now)
    {
        string stem = "Slipstream " + now.ToString("yyyy-MM-dd HH-mm-ss", CultureInfo.InvariantCulture);
        string path = Path.Combine(folder, stem + ".png");
        for (int n = 2; File.Exists(path); n++)
        {
            path = Path.Combine(folder, stem + " (" + n.ToString(CultureInfo.InvariantCulture) + ").png");
        }

        return path;
    }
}
