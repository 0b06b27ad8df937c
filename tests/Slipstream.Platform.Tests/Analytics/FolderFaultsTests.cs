/*
 * Checks that files sharing a data folder also share the report of its failure. Preferences,
 * analytics and the recorder write through one log into a folder that cannot be made, then can,
 * then cannot again. The log must hold one warning for each spell of failure.
 */
using Slipstream.Engine.Tests;

namespace Slipstream.Platform.Tests.Analytics;

public sealed class FolderFaultsTests : IDisposable
{
    private readonly TempFolder _data = new();

    public void Dispose() => _data.Dispose();

    [Fact]
    public void EveryFileInAFolderThatCannotBeWrittenSharesOneWarningUntilTheFolderTakesWritesAgain()
    {
        // A plain file where the folder's parent should be: the folder cannot be made, whoever runs the test.
        string blocker = _data.File("blocked");
        File.WriteAllText(blocker, "");
        string folder = Path.Combine(blocker, "slipstream");
        var log = new GameLog();
        var world = GameWorld.Create(new GameWorldOptions { Seed = 1, DataFolder = folder, Log = log });
        var prefs = new FilePreferenceStore(Path.Combine(folder, "prefs.txt"), log);
        world.Analytics.SetEnabled(true);

        prefs.SetInt("TotalCoins", 5);
        world.Analytics.LogEvent("BUY_NITROUS");
        world.Recorder.Start("key");
        prefs.SetInt("TotalCoins", 6);

        Assert.Equal(1, log.WarningCount);
        Assert.Contains($"'{folder}'", log.Recent[0]);
        // Each file still gets one line with its own path, though only the first to fail counts as
        // a warning.
        foreach (string file in new[] { "prefs.txt", "analytics.jsonl", "usage.jsonl" })
        {
            Assert.Single(log.Recent, l => l.Contains(Path.Combine(folder, file), StringComparison.Ordinal));
        }

        // The folder takes writes again, then fails again: a new fault, a new warning.
        File.Delete(blocker);
        // This write makes the folder again, where the blocking file stood, and ends the fault.
        prefs.SetInt("TotalCoins", 7);
        world.Analytics.LogEvent("BUY_NITROUS");
        Assert.Equal(7, new FilePreferenceStore(Path.Combine(folder, "prefs.txt"), log).GetInt("TotalCoins"));
        Directory.Delete(blocker, recursive: true);
        File.WriteAllText(blocker, "");
        prefs.SetInt("TotalCoins", 8);

        Assert.Equal(2, log.WarningCount);
        // The value that could not be saved is still served from memory.
        Assert.Equal(8, prefs.GetInt("TotalCoins"));
    }
}
