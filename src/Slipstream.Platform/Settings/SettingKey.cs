namespace Slipstream.Platform;

/// <summary>
/// One setting the game reads: its name in the settings file (the environment variable is
/// "SLIPSTREAM_" and the name in upper case), and the check that stores a value or says what is wrong.
/// </summary>
/// <param name="Apply">Stores the value into the settings and returns null, or returns what is wrong with it.</param>
/// <param name="Show">The value as the file writes it.</param>
/// <param name="Secret">The value is never repeated in a message.</param>
/// <param name="Player">The player's choice: the game writes it back to the file when it changes.</param>
internal sealed record SettingKey(string Name, Func<GameSettings, string, string?> Apply, Func<GameSettings, string> Show, bool Secret = false, bool Player = false)
{
    private static readonly GameSettings Defaults = new();

    /// <summary>How a warning says the default is used; a secret's default is not shown either.</summary>
    public string DefaultUsed => Secret ? "the default is used" : "the default \"" + Show(Defaults) + "\" is used";

    public string EnvironmentName => SettingsLoader.EnvironmentPrefix + Name.ToUpperInvariant();
}
