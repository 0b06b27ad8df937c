namespace Slipstream.Engine;

/// <summary>
/// One setting the game reads: its name in the settings file (the environment variable is
/// "SLIPSTREAM_" and the name in upper case), and the check that stores a value or says what is wrong.
/// </summary>
/// <param name="Apply">Stores the value into the settings and returns null, or returns what is wrong with it.</param>
/// <param name="Secret">The value is never repeated in an error message.</param>
internal sealed record SettingKey(string Name, Func<GameSettings, string, string?> Apply, bool Secret = false)
{
    public string EnvironmentName => SettingsLoader.EnvironmentPrefix + Name.ToUpperInvariant();
}
