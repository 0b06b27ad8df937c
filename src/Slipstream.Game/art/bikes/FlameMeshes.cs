using System.Globalization;

namespace Slipstream.Game.Art;

/// <summary>
/// Nitrous flames: two crossed planes carrying the plume picture, rooted at the origin and streaming back
/// along −z. Seen from the chase camera above and behind, the flat plane shows the flame's length; from
/// the side the upright one does.
/// </summary>
public static class FlameMeshes
{
    private static readonly ArtCache<(float Length, float Width), Mesh> Cache = new();

    public static Mesh Plume(float length, float width) => Cache.Get((length, width), static k => Build(k.Length, k.Width));

    private static Mesh Build(float length, float width)
    {
        float h = width * 0.5f;
        var b = new MeshBuilder();
        // Each plane twice, facing both ways: one-sided faces vanish when the camera sees their back.
        foreach (float side in (ReadOnlySpan<float>)[1f, -1f])
        {
            b.Quad(new Vector3(-h, 0f, 0f), new Vector3(h, 0f, 0f), new Vector3(h, 0f, -length), new Vector3(-h, 0f, -length), Vector3.UnitY * side, Color.White, Vector2.Zero, Vector2.One);
            b.Quad(new Vector3(0f, -h, 0f), new Vector3(0f, h, 0f), new Vector3(0f, h, -length), new Vector3(0f, -h, -length), Vector3.UnitX * side, Color.White, Vector2.Zero, Vector2.One);
        }
        return b.Build(string.Create(CultureInfo.InvariantCulture, $"flame-plume-{length}-{width}"));
    }
}
