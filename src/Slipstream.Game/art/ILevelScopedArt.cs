namespace Slipstream.Game.Art;

/// <summary>Art kept per level, of which only the chosen level's stays.</summary>
internal interface ILevelScopedArt
{
    /// <summary>Lets go of every piece that is not <paramref name="kind"/>'s.</summary>
    void KeepOnly(LevelKind kind);
}
