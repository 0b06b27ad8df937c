namespace Slipstream.Desktop.Rendering;

/// <summary>The corner order of a mesh made of separate quads, four corners each: two triangles a quad.</summary>
internal static class QuadIndices
{
    public static void Fill(Span<ushort> indices, int quads)
    {
        for (int q = 0; q < quads; q++)
        {
            int b = q * 4;
            int i = q * 6;
            indices[i] = (ushort)b;
            indices[i + 1] = (ushort)(b + 1);
            indices[i + 2] = (ushort)(b + 2);
            indices[i + 3] = (ushort)b;
            indices[i + 4] = (ushort)(b + 2);
            indices[i + 5] = (ushort)(b + 3);
        }
    }
}
