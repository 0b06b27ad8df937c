using Slipstream.Engine;

namespace Slipstream.Game.Tests.Riding;

/// <summary>Put on a template: counts the copies made of it, by template name, and where they first stood.</summary>
internal sealed class SpawnCounter : Component
{
    public static readonly Dictionary<string, int> Counts = new();
    public static readonly List<(string Name, float Time)> Spawned = new();

    public static int Of(string name) => Counts.TryGetValue(name, out var n) ? n : 0;

    public static void Clear()
    {
        Counts.Clear();
        Spawned.Clear();
    }

    protected override void OnCreate()
    {
        Counts[Name] = Of(Name) + 1;
        Spawned.Add((Name, World.Time.GameTime));
    }
}
