namespace Slipstream.Game.Art;

/// <summary>
/// What stands on one road block besides the road: its furniture (lit, vertex-coloured), its buildings
/// (one mesh per kind of front), and at night the glow of its lamps on the road.
/// </summary>
public sealed record BlockArt(Mesh Props, IReadOnlyList<BuildingRow> Buildings, Mesh? Glows);
