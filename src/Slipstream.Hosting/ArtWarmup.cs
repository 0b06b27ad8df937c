using Slipstream.Engine;
using Slipstream.Game.Art;

namespace Slipstream.Hosting;

/// <summary>
/// Makes every level's art on a background thread once the first frame is on screen, so the first ride of
/// a session does not draw its road, sky and sounds while the player waits. It rests between levels, so
/// the menus' first frames are not kept waiting for a processor. A failure here costs nothing but time:
/// it is logged once and each level makes what it lacks when it loads.
/// </summary>
public static class ArtWarmup
{
    /// <summary>The pause between one level's art and the next: a couple of the menu's frames.</summary>
    private static readonly TimeSpan Rest = TimeSpan.FromMilliseconds(30);

    public static void StartInBackground(GameLog log)
    {
        var thread = new Thread(() => Prepare(log))
        {
            IsBackground = true,
            Priority = ThreadPriority.BelowNormal,
            Name = "Art warm-up",
        };
        thread.Start();
    }

    private static void Prepare(GameLog log)
    {
        try
        {
            LevelArtPreparation.PrepareAll(() => Thread.Sleep(Rest));
        }
        catch (Exception ex)
        {
            log.Warn($"The levels' art could not be made ahead ({ex.GetType().Name}: {ex.Message}); each level makes its own when it loads.");
        }
    }
}
