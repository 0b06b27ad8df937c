namespace Slipstream.Game.Art;

/// <summary>
/// A host's way of making a chosen level's art before the level loads: the window makes it on a
/// background thread while the loading panel shows. A world without one makes each piece as its level
/// asks for it.
/// </summary>
public interface ILevelArtAhead
{
    void Prepare(LevelKind kind);
}
