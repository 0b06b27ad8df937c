using Slipstream.Platform;

namespace Slipstream.Hosting.Launch;

/// <summary>
/// What is read before anything is written: the user's folders and the checked settings. Bad environment
/// variables stop the run here with every problem listed and exit code 2, leaving no file behind; the
/// settings file's problems are warnings, logged once the log is open, and the game starts.
/// </summary>
public sealed record LaunchConfig(DataPaths Paths, GameSettings Settings, string SettingsPath, IReadOnlyList<string> Warnings)
{
    public static LaunchConfig? TryLoad(string? settingsFile, out IReadOnlyList<string> errors)
    {
        var environment = DataPaths.ReadProcessEnvironment();
        var paths = new DataPaths(environment);
        var result = SettingsLoader.Load(paths, environment, settingsFile);
        errors = result.Errors;
        return result.IsValid ? new LaunchConfig(paths, result.Settings, settingsFile ?? paths.SettingsFile, result.Warnings) : null;
    }
}
