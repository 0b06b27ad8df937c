using Slipstream.Engine;
using Slipstream.Game.Art;

namespace Slipstream.Hosting;

/// <summary>
/// Makes art on a background thread so a ride does not draw its road, sky and sounds while the player
/// waits: the art every level shares once the first frame is on screen, and a chosen level's own while
/// its loading panel shows (a second, well beyond the tenth or two the art takes). A failure here costs
/// nothing but time: it is logged once and the level makes what it lacks when it loads.
/// </summary>
public sealed class ArtWarmup : ILevelArtAhead
{
    private readonly GameLog _log;

    public ArtWarmup(GameLog log)
    {
        _log = log;
    }

    public void StartShared() => Start("The shared art", LevelArtPreparation.PrepareShared);

    public void Prepare(LevelKind kind) => Start($"The {kind} level's art", () => LevelArtPreparation.Prepare(kind));

    private void Start(string what, Action make)
    {
        var thread = new Thread(() => Make(what, make))
        {
            IsBackground = true,
            Priority = ThreadPriority.BelowNormal,
            Name = "Art warm-up",
        };
        thread.Start();
    }

    private void Make(string what, Action make)
    {
        try
        {
            make();
        }
        catch (Exception ex)
        {
            _log.Warn($"{what} could not be made ahead ({ex.GetType().Name}: {ex.Message}); it is made when the level loads.");
        }
    }
}
