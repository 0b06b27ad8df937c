using Slipstream.Game.Menus;
using Slipstream.Game.Pickups;
using Slipstream.Game.Riding;

namespace Slipstream.Game;

/// <summary>
/// The game's run figures: the counters live in the world (so a fresh world counts from nothing), the run
/// state is read where the game keeps it. The game writes the counters and never reads them back.
/// </summary>
internal sealed class RunFigures : IRunFigures
{
    private RunFigures()
    {
    }

    public int Distance => GamePlayController.distanceTravelled;

    public int Coins => GamePlayController.collectedCoinsCounts;

    public float Nitrous => NitrousIndicator.NitrousCount;

    public int Bike => BIKESelection.BIKEIndex;

    public int CloseCalls { get; set; }

    public int Pickups { get; set; }

    public int HeavyVehicles { get; set; }

    public bool Crashed { get; set; }

    public float RideSeconds { get; set; }

    public int VehiclesMet { get; set; }

    public float ShortestWarning { get; set; }

    public float MedianWarning { get; set; }

    public int LateWarnings { get; set; }

    public int HiddenWarnings { get; set; }

    /// <summary>The world's figures, made the first time anything asks and offered to the host as <see cref="IRunFigures"/>.</summary>
    public static RunFigures Of(World world)
    {
        if (world.Services.Find<RunFigures>() is { } figures)
        {
            return figures;
        }

        figures = new RunFigures();
        world.Services.Add(figures);
        world.Services.Add<IRunFigures>(figures);
        return figures;
    }
}
