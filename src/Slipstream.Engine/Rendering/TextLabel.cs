namespace Slipstream.Engine;

public enum TextAlign
{
    Left,
    Center,
    Right,
}

/// <summary>A 3D text label: one or more lines anchored at the object, facing the camera that sees it.</summary>
/// <remarks>
/// Counters that change many times a second (the ride's distance and coins) use <see cref="SetNumber"/>,
/// which writes the digits into the label's own buffer instead of making a new string for every value.
/// The string is only made if someone reads <see cref="Text"/>; the renderer reads <see cref="Characters"/>
/// and notices changes by <see cref="Version"/>.
/// </remarks>
public sealed class TextLabel : Component
{
    public Color Color = Color.White;

    /// <summary>Height of one line in world units, before the object's scale.</summary>
    public float CharacterSize = 1f;

    public TextAlign Alignment = TextAlign.Center;
    public bool Bold;

    private string _text = "";
    private char[] _digits = new char[16];
    private int _digitCount;
    private bool _showingDigits;

    public string Text
    {
        get
        {
            if (_showingDigits)
            {
                _text = new string(_digits, 0, _digitCount);
                _showingDigits = false;
            }

            return _text;
        }

        set
        {
            value ??= "";
            if (!_showingDigits && string.Equals(value, _text, StringComparison.Ordinal))
            {
                return;
            }

            _text = value;
            _showingDigits = false;
            Version++;
        }
    }

    /// <summary>What the label shows, without making a string of it.</summary>
    public ReadOnlySpan<char> Characters => _showingDigits ? _digits.AsSpan(0, _digitCount) : _text.AsSpan();

    /// <summary>Goes up whenever the text changes.</summary>
    public int Version { get; private set; }

    /// <summary>
    /// Shows a whole number in plain decimal, padded on the left with "0" to at least
    /// <paramref name="minWidth"/> characters, followed by <paramref name="suffix"/>: (7, 3) shows "007",
    /// (57, 1, " m") shows "57 m", exactly as <c>value.ToString().PadLeft(minWidth, '0') + suffix</c> would.
    /// Nothing is allocated once the label's buffer is big enough.
    /// </summary>
    public void SetNumber(int value, int minWidth = 1, string suffix = "")
    {
        const int MaxLength = 64;
        Span<char> number = stackalloc char[11];
        int n = 0;
        long magnitude = Math.Abs((long)value);
        do
        {
            number[number.Length - 1 - n++] = (char)('0' + (int)(magnitude % 10));
            magnitude /= 10;
        }
        while (magnitude > 0);

        if (value < 0)
        {
            number[number.Length - 1 - n++] = '-';
        }

        int pad = Math.Max(0, minWidth - n);
        int length = pad + n + suffix.Length;
        if (length > MaxLength)
        {
            Text = new string(number[^n..]).PadLeft(minWidth, '0') + suffix;
            return;
        }

        Span<char> next = stackalloc char[length];
        next[..pad].Fill('0');
        number[^n..].CopyTo(next[pad..]);
        suffix.AsSpan().CopyTo(next[(pad + n)..]);
        if (next.SequenceEqual(Characters))
        {
            return;
        }

        if (_digits.Length < length)
        {
            _digits = new char[MaxLength];
        }

        next.CopyTo(_digits);
        _digitCount = length;
        _showingDigits = true;
        Version++;
    }
}
