namespace Slipstream.EndToEnd.Tests.Support;

/// <summary>Checks on the game's log (its standard error) shared by every journey.</summary>
internal static class LogChecks
{
    /// <summary>A journey the player gets through leaves no error in the log, and no warning but those expected.</summary>
    public static void AssertClean(string log, params string[] expectedWarnings)
    {
        foreach (string line in log.Split('\n'))
        {
            bool error = line.StartsWith("[error]", StringComparison.Ordinal);
            bool warning = line.StartsWith("[warn]", StringComparison.Ordinal) && !expectedWarnings.Any(w => line.Contains(w, StringComparison.Ordinal));
            Assert.False(error || warning, $"The game's log has: {line}");
        }
    }
}
