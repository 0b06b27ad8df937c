using Slipstream.Engine;

namespace Slipstream.Hosting;

/// <summary>
/// What is read before anything is written: the user's folders and the checked settings. A run whose
/// settings are bad stops here with every problem listed and exit code 2, leaving no file behind.
/// </summary>
public sealed record LaunchConfig(DataPaths Paths, GameSettings Settings)
{
    public static LaunchConfig? TryLoad(string? settingsFile, out IReadOnlyList<string> errors)
    {
        var environment = DataPaths.ReadProcessEnvironment();
        var paths = new DataPaths(environment);
        var result = SettingsLoader.Load(paths, environment, settingsFile);
        errors = result.Errors;
        return result.IsValid ? new LaunchConfig(paths, result.Settings) : null;
    }
}
