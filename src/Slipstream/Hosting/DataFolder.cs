namespace Slipstream.Hosting;

/// <summary>
/// Where the game keeps its files: $XDG_DATA_HOME/slipstream, else ~/.local/share/slipstream. Created on
/// first use. The engine's own data-path helper takes this job over once it is in.
/// </summary>
public static class DataFolder
{
    public const string AppFolderName = "slipstream";

    public static string Resolve()
    {
        string? xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        string root = !string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)
            ? xdg
            : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile, Environment.SpecialFolderOption.DoNotVerify), ".local", "share");
        return Path.Combine(root, AppFolderName);
    }

    /// <summary>The folder, created if missing; null (with the reason) when it cannot be made.</summary>
    public static string? Ensure(out string problem)
    {
        problem = "";
        string path = Resolve();
        try
        {
            Directory.CreateDirectory(path);
            return path;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            problem = $"The data folder '{path}' cannot be created: {ex.Message}";
            return null;
        }
    }
}
