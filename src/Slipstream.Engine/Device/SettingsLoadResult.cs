namespace Slipstream.Engine;

/// <summary>The settings as read, and every problem found; with any error the host reports them all and stops.</summary>
public sealed class SettingsLoadResult
{
    internal SettingsLoadResult(GameSettings settings, IReadOnlyList<string> errors, string? fileRead)
    {
        Settings = settings;
        Errors = errors;
        FileRead = fileRead;
    }

    public GameSettings Settings { get; }

    /// <summary>One line per problem, naming the key, the value and the file line or variable.</summary>
    public IReadOnlyList<string> Errors { get; }

    /// <summary>The settings file that was read, or null when there was none.</summary>
    public string? FileRead { get; }

    public bool IsValid => Errors.Count == 0;
}
