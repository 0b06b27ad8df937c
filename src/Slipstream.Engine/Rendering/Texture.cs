namespace Slipstream.Engine;

public enum TextureFilter
{
    Point,

    /// <summary>Smoothed, from the nearest of its smaller copies in the distance.</summary>
    Bilinear,

    /// <summary>
    /// Smoothed and blended between its smaller copies: for a picture whose fine lines run far into the
    /// distance (the road's markings), which would otherwise change sharpness in steps across the view.
    /// It costs a software renderer more on every pixel, so it is kept for where it shows.
    /// </summary>
    Trilinear,
}

/// <summary>
/// A picture made in code: RGBA bytes, row by row from the top. Uploaded once by the desktop host, which
/// lets go of the pixels of one marked <see cref="FreedOnUpload"/> once its card copy is made.
/// </summary>
public sealed class Texture
{
    public Texture(string name, int width, int height, byte[] rgba, TextureFilter filter = TextureFilter.Bilinear)
    {
        if (width <= 0 || height <= 0 || rgba.Length != width * height * 4)
        {
            throw new ArgumentException($"Texture '{name}': {width}×{height} needs {width * height * 4} bytes, not {rgba.Length}.");
        }

        Name = name;
        Width = width;
        Height = height;
        Rgba = rgba;
        Filter = filter;
    }

    public string Name { get; }

    public int Width { get; }

    public int Height { get; }

    public byte[] Rgba { get; private set; }

    public TextureFilter Filter { get; }

    /// <summary>
    /// True for a picture that only the world's surfaces draw, from its card copy: no other picture is made
    /// from it and no HUD or menu piece shows it, so nothing reads its pixels once it is uploaded.
    /// </summary>
    public bool FreedOnUpload { get; init; }

    /// <summary>True once <see cref="ReleasePixels"/> has emptied the pixels.</summary>
    public bool PixelsReleased { get; private set; }

    /// <summary>
    /// Empties the pixels of a picture marked <see cref="FreedOnUpload"/>, for a host that has its own copy:
    /// a level's road, land and fronts are megabytes of them. Any other picture keeps its pixels.
    /// </summary>
    public void ReleasePixels()
    {
        if (!FreedOnUpload)
        {
            return;
        }

        Rgba = [];
        PixelsReleased = true;
    }
}
