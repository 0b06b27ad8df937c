namespace Slipstream.Game.Art;

/// <summary>One building mesh of a block and the front it is dressed in.</summary>
public sealed record BuildingRow(Mesh Mesh, FacadeKind Facade)
{
    /// <summary>Night fronts carry their own light and are drawn unlit.</summary>
    public bool Unlit => Facade is FacadeKind.NightOffice or FacadeKind.NightFlats;
}

/// <summary>
/// What stands on one road block besides the road: its furniture (lit, vertex-coloured), its buildings
/// (one mesh per kind of front), and at night the glow of its lamps on the road.
/// </summary>
public sealed record BlockArt(Mesh Props, IReadOnlyList<BuildingRow> Buildings, Mesh? Glows);
