namespace Slipstream.Game;

/// <summary>
/// What a run has come to, for whoever reports on it (the hosts' summary, benchmarks): the game keeps the
/// figures current and the world's services hand them out. Counters count from the world's start, across
/// its scene loads; the run state is the shared state the game rides on.
/// </summary>
public interface IRunFigures
{
    /// <summary>Metres ridden in this run.</summary>
    int Distance { get; }

    /// <summary>Coins collected in this run.</summary>
    int Coins { get; }

    /// <summary>Nitrous units in the tank.</summary>
    float Nitrous { get; }

    /// <summary>The garage's chosen bike.</summary>
    int Bike { get; }

    /// <summary>Close-call awards.</summary>
    int CloseCalls { get; }

    /// <summary>Power pickups taken (magnet, nitrous, shield, ramp).</summary>
    int Pickups { get; }

    /// <summary>Buses and lorries that lived past their first frame (not sent off by the one-at-a-time rule).</summary>
    int HeavyVehicles { get; }

    /// <summary>A run has ended in a crash.</summary>
    bool Crashed { get; }

    /// <summary>Game seconds the latest bike has ridden alive: at a crash, how long the ride lasted.</summary>
    float RideSeconds { get; }

    /// <summary>Vehicles that reached the bike while the human rider watched.</summary>
    int VehiclesMet { get; }

    /// <summary>
    /// The shortest time between first sight and reaching the bike, in seconds, of the vehicles that no
    /// nearer vehicle hid on the way.
    /// </summary>
    float ShortestWarning { get; }

    /// <summary>The median of that time over every vehicle met, written when the ride ends.</summary>
    float MedianWarning { get; }

    /// <summary>
    /// Vehicles in plain view all the way that were first seen less than
    /// <see cref="AutoRiders.SightLog.FairWarningSeconds"/> before they reached the bike.
    /// </summary>
    int LateWarnings { get; }

    /// <summary>Vehicles seen that late because a nearer vehicle hid them for a while.</summary>
    int HiddenWarnings { get; }
}
