using System.Numerics;

namespace Slipstream.Desktop.Rendering;

/// <summary>
/// Where the <see cref="FlatAtlas"/>'s pictures go: on shelves, left to right, each picture with a gutter
/// round it, a new shelf below when a row is full. The atlas starts short and doubles its height, up to a
/// limit, when a picture finds no room below the last shelf; the places already given stay where they are.
/// </summary>
internal sealed class AtlasShelves
{
    private readonly int _fullHeight;
    private readonly int _gutter;
    private int _shelfX;
    private int _shelfY;
    private int _shelfHeight;

    public AtlasShelves(int width, int firstHeight, int fullHeight, int gutter)
    {
        Width = width;
        Height = firstHeight;
        _fullHeight = fullHeight;
        _gutter = gutter;
    }

    public int Width { get; }

    /// <summary>The height in pixels now.</summary>
    public int Height { get; private set; }

    /// <summary>True once a picture found no room that a taller atlas would have: <see cref="Grow"/> makes it.</summary>
    public bool GrowAsked { get; private set; }

    /// <summary>
    /// A place for a <paramref name="width"/> × <paramref name="height"/> picture: (x, y) is its gutter's
    /// top-left corner. False when there is no room now; <see cref="GrowAsked"/> then tells whether growing
    /// would make some.
    /// </summary>
    public bool TryPlace(int width, int height, out int x, out int y)
    {
        int pw = width + (2 * _gutter);
        int ph = height + (2 * _gutter);
        x = 0;
        y = 0;
        if (pw > Width)
        {
            return false;
        }

        if (_shelfX + pw > Width)
        {
            _shelfY += _shelfHeight;
            _shelfX = 0;
            _shelfHeight = 0;
        }

        if (_shelfY + ph > Height)
        {
            GrowAsked |= _shelfY + ph <= _fullHeight;
            return false;
        }

        x = _shelfX;
        y = _shelfY;
        _shelfX += pw;
        _shelfHeight = Math.Max(_shelfHeight, ph);
        return true;
    }

    /// <summary>Doubles the height (never past the limit) and clears <see cref="GrowAsked"/>.</summary>
    public void Grow()
    {
        Height = Math.Min(2 * Height, _fullHeight);
        GrowAsked = false;
    }

    /// <summary>The picture placed at (x, y) as (left, right, top, bottom) in texture coordinates at the height now, inside its gutter.</summary>
    public Vector4 Rect(int x, int y, int width, int height)
    {
        float left = x + _gutter;
        float top = y + _gutter;
        return new Vector4(left / Width, (left + width) / Width, top / Height, (top + height) / Height);
    }
}
