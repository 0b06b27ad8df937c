namespace Slipstream.Game.Art;

/// <summary>
/// One building mesh of a block and the front it is dressed in; with <see cref="Second"/> set, the mesh carries
/// both kinds of front on their <see cref="FacadeTextures.Pair"/>, each building moved onto its own kind's copies.
/// </summary>
public sealed record BuildingRow(Mesh Mesh, FacadeKind Facade, FacadeKind? Second = null)
{
    /// <summary>Night fronts carry their own light and are drawn unlit (a pair is of one kind or the other).</summary>
    public bool Unlit => Facade is FacadeKind.NightOffice or FacadeKind.NightFlats;

    /// <summary>The picture the mesh's material shows.</summary>
    public Texture Picture => Second is { } second ? FacadeTextures.Pair(Facade, second) : FacadeTextures.For(Facade);

    /// <summary>The texture scale the mesh's material takes.</summary>
    public Vector2 Scale => Second is null ? FacadeTextures.Scale : FacadeTextures.PairScale;
}
