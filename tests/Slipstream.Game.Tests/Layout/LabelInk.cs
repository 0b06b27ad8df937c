using System.Numerics;
using Slipstream.Engine;

namespace Slipstream.Game.Tests.Layout;

/// <summary>
/// Where a label's letters land, as the window draws them: the game draws its labels in DejaVu Sans
/// (Book or Bold), one line being <see cref="TextLabel.CharacterSize"/> tall. The advances below are the
/// font's own for the printable ASCII characters, in pixels of a 64-pixel line, exactly as the window's
/// font loader rounds them.
/// </summary>
internal static class LabelInk
{
    private const float Line = 64f;

    // From the fonts' hmtx tables, scaled by 64 / (ascent − descent) = 64 / 2384 and truncated.
    private static readonly byte[] Book =
    [
        17, 22, 25, 46, 34, 52, 42, 15, 21, 21, 27, 46, 17, 19, 17, 18, 34, 34, 34, 34, 34, 34, 34, 34, 34, 34, 18, 18, 46, 46, 46, 29,
        54, 37, 37, 38, 42, 34, 31, 42, 41, 16, 16, 36, 30, 47, 41, 43, 33, 43, 38, 34, 33, 40, 37, 54, 37, 33, 37, 21, 18, 21, 46, 27,
        27, 33, 34, 30, 34, 33, 19, 34, 34, 15, 15, 31, 15, 53, 34, 33, 34, 34, 22, 28, 21, 34, 32, 44, 32, 32, 28, 34, 18, 34, 46,
    ];

    private static readonly byte[] Bold =
    [
        19, 25, 28, 46, 38, 55, 47, 16, 25, 25, 28, 46, 20, 22, 20, 20, 38, 38, 38, 38, 38, 38, 38, 38, 38, 38, 21, 21, 46, 46, 46, 31,
        54, 42, 41, 40, 45, 37, 37, 45, 46, 20, 20, 42, 35, 54, 46, 46, 40, 46, 42, 39, 37, 44, 42, 60, 42, 39, 39, 25, 20, 25, 46, 27,
        27, 37, 39, 32, 39, 37, 23, 39, 39, 18, 18, 36, 18, 57, 39, 37, 39, 39, 27, 32, 26, 39, 35, 50, 35, 35, 32, 39, 20, 39, 46,
    ];

    /// <summary>The label's inked box in its own units (before its object's scale): x right, y up.</summary>
    public static (Vector2 Min, Vector2 Max) Box(TextLabel label)
    {
        var text = label.Characters;
        var advances = label.Bold ? Bold : Book;
        float widest = 0f;
        float width = 0f;
        int lines = 1;
        bool descends = false;
        foreach (char c in text)
        {
            if (c == '\n')
            {
                widest = MathF.Max(widest, width);
                width = 0f;
                lines++;
                continue;
            }

            width += c is >= ' ' and <= '~' ? advances[c - ' '] : advances['?' - ' '];
            descends |= c is 'g' or 'j' or 'p' or 'q' or 'y' or ',' or '(' or ')' or '[' or ']';
        }

        widest = MathF.Max(widest, width) / Line * label.CharacterSize;
        float size = label.CharacterSize;
        float top = lines * size * 0.5f - 0.14f * size;
        float bottom = -lines * size * 0.5f + (descends ? 0f : 0.2f * size);
        float left = label.Alignment switch
        {
            TextAlign.Left => 0f,
            TextAlign.Right => -widest,
            _ => -widest * 0.5f,
        };
        return (new Vector2(left, bottom), new Vector2(left + widest, top));
    }
}
