namespace Slipstream.Engine.Tests.Ads;

/// <summary>Counts its updates and writes "update" into a shared log, to see when the game runs.</summary>
internal sealed class UpdateCounter : Component
{
    public int Updates;
    public List<string>? Heard;

    protected internal override void OnUpdate()
    {
        Updates++;
        Heard?.Add("update");
    }
}
