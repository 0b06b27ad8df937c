namespace Slipstream.EndToEnd.Tests.Support.Sound;

/// <summary>The sound tests' private PulseAudio server, one for the test run.</summary>
public sealed class PulseFixture : IDisposable
{
    internal PulseServer Server { get; } = new();

    public void Dispose() => Server.Dispose();
}
