namespace Slipstream.EndToEnd.Tests.Support;

/// <summary>Where the built game, the journey scripts and the kept artefacts are.</summary>
internal static class GameFiles
{
    /// <summary>The game built next to the tests, or the one E2E_GAME_DLL names (to measure another build).</summary>
    public static string GameDll
    {
        get
        {
            string dll = System.Environment.GetEnvironmentVariable("E2E_GAME_DLL") is { Length: > 0 } other ? other : Path.Combine(AppContext.BaseDirectory, "Slipstream.dll");
            Assert.True(File.Exists(dll), $"The built game is missing next to the tests: {dll}");
            return dll;
        }
    }

    public static string Journey(string fileName) => Path.Combine(AppContext.BaseDirectory, "journeys", fileName);

    /// <summary>The artefacts of one journey (screenshots, the game's log, the preference file), emptied first.</summary>
    public static string FreshArtefacts(string kind, string journey)
    {
        string folder = Path.Combine(AppContext.BaseDirectory, "TestResults", kind, journey);
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, recursive: true);
        }

        Directory.CreateDirectory(folder);
        return folder;
    }
}
