namespace Slipstream.Desktop.Rendering;

/// <summary>What a camera pass draws: a surface (opaque or see-through) or a label or bar, by its index in the draw list.</summary>
internal enum PassItemKind
{
    OpaqueMesh,
    TransparentMesh,
    Overlay,
}

/// <summary>One thing a camera draws, with its distance along the camera's view.</summary>
internal readonly record struct PassItem(float Depth, int Index, PassItemKind Kind)
{
    /// <summary>Nearest first, ties in the world's order.</summary>
    public static int CompareNearFirst(PassItem a, PassItem b)
    {
        int byDepth = a.Depth.CompareTo(b.Depth);
        return byDepth != 0 ? byDepth : a.Index.CompareTo(b.Index);
    }

    /// <summary>Farthest first; at one depth an opaque surface goes under a see-through one, and a surface under the label or bar drawn on it.</summary>
    public static int CompareFarFirst(PassItem a, PassItem b)
    {
        int byDepth = b.Depth.CompareTo(a.Depth);
        if (byDepth != 0)
        {
            return byDepth;
        }

        // By number: an enum's own CompareTo boxes both sides, garbage on every tie of every frame.
        return a.Kind != b.Kind ? ((int)a.Kind).CompareTo((int)b.Kind) : a.Index.CompareTo(b.Index);
    }
}
