namespace Slipstream.Game.Tests;

/// <summary>Tests that touch the game's process-wide statics run one at a time, in this collection.</summary>
[CollectionDefinition("Game statics", DisableParallelization = true)]
public sealed class GameStaticsCollection
{
}
