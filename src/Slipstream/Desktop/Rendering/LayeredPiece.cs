namespace Slipstream.Desktop.Rendering;

/// <summary>
/// One piece of a camera drawn over the world, as the opaque work left it for the see-through work of the
/// same frame: whether it goes through the flat batch (and as what), and what of it is already laid.
/// </summary>
internal struct LayeredPiece
{
    /// <summary>The piece goes through the flat batch, as <see cref="Flat"/>.</summary>
    public bool Batched;

    public FlatPiece Flat;

    /// <summary>Its solid inside was laid through the flat batch.</summary>
    public bool InsideLaid;

    /// <summary>Its solid part was laid on its own (a large piece the batch does not take).</summary>
    public bool Laid;
}
