namespace Slipstream.Game;

/// <summary>
/// The warning a component gives when something it needs is missing (a scene without a wallet, a test
/// fixture without a menu controller): said the first time, not at every press that finds it missing.
/// </summary>
internal static class Warnings
{
    /// <summary>Logs <paramref name="line"/> unless this asker has already said it; <paramref name="told"/> is the asker's own flag.</summary>
    public static void Once(GameLog log, ref bool told, string line)
    {
        if (told)
        {
            return;
        }

        told = true;
        log.Warn(line);
    }
}
