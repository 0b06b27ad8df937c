namespace Slipstream.Game.Art;

/// <summary>One building mesh of a block and the front it is dressed in.</summary>
public sealed record BuildingRow(Mesh Mesh, FacadeKind Facade)
{
    /// <summary>Night fronts carry their own light and are drawn unlit.</summary>
    public bool Unlit => Facade is FacadeKind.NightOffice or FacadeKind.NightFlats;
}
