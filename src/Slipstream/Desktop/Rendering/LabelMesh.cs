using Slipstream.Engine;

namespace Slipstream.Desktop.Rendering;

/// <summary>
/// One label's glyphs on the graphics card, rebuilt only when its text, weight or alignment changes.
/// Owns its mesh and frees it once.
/// </summary>
internal sealed class LabelMesh : IDisposable
{
    private string? _text;
    private bool _bold;
    private TextAlign _alignment;

    /// <summary>The glyphs, or null when the label shows nothing.</summary>
    public GpuMesh? Mesh { get; private set; }

    public GameFont? Font { get; private set; }

    public void Refresh(TextLabel label, GameFont font)
    {
        string text = label.Text;
        if (Font == font && _bold == label.Bold && _alignment == label.Alignment && string.Equals(_text, text, StringComparison.Ordinal))
        {
            return;
        }

        Mesh?.Dispose();
        Mesh = null;
        _text = text;
        _bold = label.Bold;
        _alignment = label.Alignment;
        Font = font;
        var glyphs = TextMeshBuilder.Build(font, text, label.Alignment);
        if (glyphs is not null)
        {
            Mesh = new GpuMesh(glyphs);
        }
    }

    public void Dispose()
    {
        Mesh?.Dispose();
        Mesh = null;
    }
}
