namespace Slipstream.Game.Effects;

/// <summary>A vehicle's materials, solid and see-through, entry by entry: one table per template, shared by its copies.</summary>
public sealed class FadeLooks
{
    public List<Material> Normal { get; } = new();

    public List<Material> Faded { get; } = new();

    public void Add(Material normal, Material faded)
    {
        Normal.Add(normal);
        Faded.Add(faded);
    }
}
