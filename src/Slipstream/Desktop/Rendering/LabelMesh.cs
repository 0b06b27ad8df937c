using System.Numerics;
using Slipstream.Engine;

namespace Slipstream.Desktop.Rendering;

/// <summary>
/// One label's glyphs on the graphics card, laid out again only when its text (by its version), weight,
/// alignment or font changes, into the same mesh while the text fits. Owns its mesh and frees it once.
/// </summary>
internal sealed class LabelMesh : IDisposable
{
    private const int SmallestRoom = 16;

    // Layout scratch shared by every label: drawing runs on one thread.
    private static Vector3[] s_positions = new Vector3[SmallestRoom * 4];
    private static Vector2[] s_uvs = new Vector2[SmallestRoom * 4];

    private int _version = -1;
    private bool _bold;
    private TextAlign _alignment;

    /// <summary>The glyphs, or null when the label has never shown anything.</summary>
    public GlyphMesh? Mesh { get; private set; }

    public GameFont? Font { get; private set; }

    /// <summary>True when there is something to draw.</summary>
    public bool HasGlyphs => Mesh is { Glyphs: > 0 };

    /// <summary>Brings the glyphs up to date; true when they had to be laid out again.</summary>
    public bool Refresh(TextLabel label, GameFont font)
    {
        if (Font == font && _version == label.Version && _bold == label.Bold && _alignment == label.Alignment)
        {
            return false;
        }

        _version = label.Version;
        _bold = label.Bold;
        _alignment = label.Alignment;
        Font = font;
        int glyphs = TextMeshBuilder.Layout(font, label.Characters, label.Alignment, ref s_positions, ref s_uvs);
        if (glyphs > 0 && (Mesh is null || Mesh.Capacity < glyphs))
        {
            Mesh?.Dispose();
            Mesh = new GlyphMesh(Math.Min(TextMeshBuilder.MaxGlyphs, Math.Max(SmallestRoom, glyphs + (glyphs / 2))));
        }

        Mesh?.Update(s_positions, s_uvs, glyphs);
        return true;
    }

    public void Dispose()
    {
        Mesh?.Dispose();
        Mesh = null;
    }
}
