namespace Slipstream.Platform.Tests.Ads;

/// <summary>Counts its updates and writes "update" into a shared log, to see when the game runs.</summary>
internal sealed class UpdateCounter : Component
{
    public int Updates;
    public List<string>? Heard;

    protected override void OnUpdate()
    {
        Updates++;
        Heard?.Add("update");
    }
}
