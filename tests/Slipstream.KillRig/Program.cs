using System.Globalization;
using Slipstream.Engine;
using Slipstream.Game.Scenes;
using Slipstream.Platform;

namespace Slipstream.KillRig;

/// <summary>
/// A target for kill tests: the game, headless, on a real preference file, playing a loop of purchases and
/// rides as fast as it can until it is killed. Usage: <c>Slipstream.KillRig PREFS_FILE SEED</c>. Every
/// change of the file is announced on standard output first (see <see cref="AnnouncingPrefs"/>); the game's
/// log goes to standard error.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length != 2 || !int.TryParse(args[1], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int seed))
        {
            Console.Error.WriteLine("usage: Slipstream.KillRig PREFS_FILE SEED");
            return 2;
        }

        var log = new GameLog();
        log.AddSink(static (level, line) => Console.Error.WriteLine($"[{level}] {line}"));
        var prefs = new AnnouncingPrefs(new FilePreferenceStore(args[0], log));
        Console.Out.Write("ready\n");
        var world = GameWorld.Create(new GameWorldOptions
        {
            Seed = seed,
            Prefs = prefs,
            Log = log,
            Settings = new GameSettings { DeveloperKeys = true, AdLoadSeconds = 0.2f, AdAutoCloseSeconds = 0.5f },
            ScreenWidth = 1280,
            ScreenHeight = 720,
        });
        GameScenes.RegisterAll(world);
        new PurchaseAndRideLoop(world, seed).RunForever();
        return 0;
    }
}
