namespace Slipstream.Game.Art;

/// <summary>
/// The six garage machines as they ride, matching the showroom models: a small green naked bike, a blue
/// tourer with a screen, a red sports bike, a yellow winged racer, a long white racer, and the truck.
/// </summary>
public static class BikeLooks
{
    public static readonly BikeLook[] Bikes =
    [
        new("Hunter", new(0.20f, 0.68f, 0.30f), new(0.14f, 0.14f, 0.16f), new(0.25f, 0.22f, 0.20f), new(0.95f, 0.95f, 0.95f), 0.92f, 1.00f, 0.32f, false, false, false, new(1.00f, 0.55f, 0.15f)),
        new("Eagle", new(0.16f, 0.40f, 0.90f), new(0.72f, 0.74f, 0.78f), new(0.12f, 0.14f, 0.22f), new(0.16f, 0.40f, 0.90f), 1.00f, 1.05f, 0.34f, true, false, false, new(1.00f, 0.60f, 0.20f)),
        new("Racer", new(0.90f, 0.15f, 0.12f), new(0.95f, 0.95f, 0.95f), new(0.15f, 0.15f, 0.17f), new(0.95f, 0.95f, 0.95f), 1.05f, 1.10f, 0.33f, true, true, false, new(0.45f, 0.65f, 1.00f)),
        new("Racer-X", new(1.00f, 0.80f, 0.10f), new(0.14f, 0.14f, 0.16f), new(0.14f, 0.14f, 0.16f), new(1.00f, 0.80f, 0.10f), 1.10f, 1.12f, 0.34f, true, true, true, new(0.40f, 0.75f, 1.00f)),
        new("F1-Bike", new(0.96f, 0.96f, 0.98f), new(0.85f, 0.10f, 0.15f), new(0.85f, 0.10f, 0.15f), new(0.96f, 0.96f, 0.98f), 1.15f, 1.40f, 0.32f, true, true, true, new(0.60f, 0.40f, 1.00f)),
    ];

    /// <summary>The truck of the last garage slot.</summary>
    public static readonly Color TruckCab = new(0.95f, 0.45f, 0.10f);

    public static readonly Color TruckCargo = new(0.62f, 0.66f, 0.72f);

    public const int TruckSlot = 5;
}
