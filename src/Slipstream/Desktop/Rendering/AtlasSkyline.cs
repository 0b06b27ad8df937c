using System.Numerics;

namespace Slipstream.Desktop.Rendering;

/// <summary>
/// Where the <see cref="FlatAtlas"/>'s pictures go, each with a gutter round it: as the pictures come, each
/// at the lowest place along the top of those already placed (the skyline), the leftmost of equals. A tall
/// picture beside short ones leaves no row-high gap beside it, as rows of shelves would. The atlas starts
/// small and, when a picture finds no room, doubles: its width first, then its height, each up to a limit;
/// places already given stay.
/// </summary>
internal sealed class AtlasSkyline
{
    private readonly int _fullWidth;
    private readonly int _fullHeight;
    private readonly int _gutter;

    // Left to right, end to end across the width: each span's top, the lowest free row above it.
    private readonly List<(int X, int Width, int Top)> _spans = new();

    public AtlasSkyline(int firstWidth, int firstHeight, int fullWidth, int fullHeight, int gutter)
    {
        Width = firstWidth;
        Height = firstHeight;
        _fullWidth = fullWidth;
        _fullHeight = fullHeight;
        _gutter = gutter;
        _spans.Add((0, firstWidth, 0));
    }

    /// <summary>The width in pixels now.</summary>
    public int Width { get; private set; }

    /// <summary>The height in pixels now.</summary>
    public int Height { get; private set; }

    /// <summary>True once a picture found no room that a larger atlas might have: <see cref="Grow"/> makes it.</summary>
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
        y = int.MaxValue;
        for (int i = 0; i < _spans.Count && _spans[i].X + pw <= Width; i++)
        {
            int top = TopAcross(i, pw);
            if (top < y)
            {
                (x, y) = (_spans[i].X, top);
            }
        }

        if (y == int.MaxValue || y + ph > Height)
        {
            // Wider, the atlas has a fresh strip along its top for any picture no bigger than the full atlas;
            // at its full width, only a taller one can take a picture whose lowest place is past the height.
            GrowAsked |= Width < _fullWidth ? pw <= _fullWidth && ph <= _fullHeight : y != int.MaxValue && y + ph <= _fullHeight;
            (x, y) = (0, 0);
            return false;
        }

        Raise(x, pw, y + ph);
        return true;
    }

    /// <summary>Doubles the width, or once that is full the height (never past the limits), and clears <see cref="GrowAsked"/>.</summary>
    public void Grow()
    {
        if (Width < _fullWidth)
        {
            int added = Math.Min(2 * Width, _fullWidth) - Width;
            _spans.Add((Width, added, 0));
            Merge(_spans.Count - 1);
            Width += added;
        }
        else
        {
            Height = Math.Min(2 * Height, _fullHeight);
        }

        GrowAsked = false;
    }

    /// <summary>The picture placed at (x, y) as (left, right, top, bottom) in texture coordinates at the size now, inside its gutter.</summary>
    public Vector4 Rect(int x, int y, int width, int height)
    {
        float left = x + _gutter;
        float top = y + _gutter;
        return new Vector4(left / Width, (left + width) / Width, top / Height, (top + height) / Height);
    }

    /// <summary>The highest top of the spans under a picture <paramref name="width"/> wide set at span <paramref name="first"/>'s left.</summary>
    private int TopAcross(int first, int width)
    {
        int end = _spans[first].X + width;
        int top = 0;
        for (int i = first; i < _spans.Count && _spans[i].X < end; i++)
        {
            top = Math.Max(top, _spans[i].Top);
        }

        return top;
    }

    /// <summary>Lifts the skyline from <paramref name="x"/> across <paramref name="width"/> to <paramref name="top"/>.</summary>
    private void Raise(int x, int width, int top)
    {
        int end = x + width;
        int i = 0;
        while (_spans[i].X != x)
        {
            i++;
        }

        // Spans wholly under the picture go; one reaching past its right edge keeps what lies beyond.
        while (i < _spans.Count && _spans[i].X < end)
        {
            var s = _spans[i];
            _spans.RemoveAt(i);
            if (s.X + s.Width > end)
            {
                _spans.Insert(i, (end, s.X + s.Width - end, s.Top));
                break;
            }
        }

        _spans.Insert(i, (x, width, top));
        Merge(i);
    }

    /// <summary>Joins span <paramref name="i"/> with its neighbours where they have the same top.</summary>
    private void Merge(int i)
    {
        if (i + 1 < _spans.Count && _spans[i + 1].Top == _spans[i].Top)
        {
            _spans[i] = (_spans[i].X, _spans[i].Width + _spans[i + 1].Width, _spans[i].Top);
            _spans.RemoveAt(i + 1);
        }

        if (i > 0 && _spans[i - 1].Top == _spans[i].Top)
        {
            _spans[i - 1] = (_spans[i - 1].X, _spans[i - 1].Width + _spans[i].Width, _spans[i].Top);
            _spans.RemoveAt(i);
        }
    }
}
