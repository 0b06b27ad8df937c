namespace Slipstream.Game.Art;

/// <summary>The kinds of building front the levels are built from.</summary>
public enum FacadeKind
{
    Glass,
    Office,
    Brick,
    Warehouse,

    /// <summary>A dark front with its windows lit, drawn without lighting: the night city.</summary>
    NightOffice,

    /// <summary>Night flats: fewer, warmer windows.</summary>
    NightFlats,
}
