namespace Slipstream.Platform;

/// <summary>
/// The settings as read, with every problem found: errors (bad environment variables, a named file
/// that is missing) stop the host; warnings (anything in the settings file) are logged and the game
/// starts with the defaults for what was wrong.
/// </summary>
public sealed class SettingsLoadResult
{
    internal SettingsLoadResult(GameSettings settings, IReadOnlyList<string> errors, IReadOnlyList<string> warnings, string? fileRead)
    {
        Settings = settings;
        Errors = errors;
        Warnings = warnings;
        FileRead = fileRead;
    }

    public GameSettings Settings { get; }

    /// <summary>One line per problem that stops the game, naming the key, the value and the variable.</summary>
    public IReadOnlyList<string> Errors { get; }

    /// <summary>One line per problem in the settings file, naming the file, the line and the key.</summary>
    public IReadOnlyList<string> Warnings { get; }

    /// <summary>The settings file that was read, or null when there was none.</summary>
    public string? FileRead { get; }

    public bool IsValid => Errors.Count == 0;
}
