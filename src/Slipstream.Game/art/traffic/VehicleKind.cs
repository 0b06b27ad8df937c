/*
 * Selects a vehicle's dimensions, body shape and lamp height; Sedan and Taxi share the default
 * dimensions.
 */
namespace Slipstream.Game.Art;

public enum VehicleKind
{
    Sedan,
    Hatchback,
    Taxi,
    Van,
    Bus,
    Lorry,
}
