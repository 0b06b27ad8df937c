namespace Slipstream.Platform;

/// <summary>An advertisement request; the game always sends an empty one.</summary>
public sealed class AdRequest
{
    private AdRequest()
    {
    }

    public sealed class Builder
    {
        public AdRequest Build() => new();
    }
}
