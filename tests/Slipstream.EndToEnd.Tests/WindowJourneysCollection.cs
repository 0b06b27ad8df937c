namespace Slipstream.EndToEnd.Tests;

/// <summary>The journeys in a real window run one at a time, each on its own virtual display.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class WindowJourneysCollection
{
    public const string Name = "Window journeys";
}
