namespace Slipstream.Engine;

/// <summary>What could be read from one preference file, and how damaged it was.</summary>
internal sealed class PreferenceFileContents
{
    public Dictionary<string, PreferenceValue> Entries { get; } = new(StringComparer.Ordinal);

    /// <summary>Lines that were there but could not be read as a preference.</summary>
    public int DamagedLines { get; set; }

    /// <summary>Float lines whose value is NaN or an infinity.</summary>
    public int NotFiniteLines { get; set; }

    /// <summary>Keys that stand on more than one line.</summary>
    public SortedSet<string> RepeatedKeys { get; } = new(StringComparer.Ordinal);

    public bool HasHeader { get; set; }

    /// <summary>The end line was the last thing in the file, so nothing was cut off.</summary>
    public bool HasEnd { get; set; }

    /// <summary>The file was longer than the store reads; only its start was looked at.</summary>
    public bool Oversized { get; set; }

    public bool IsEmpty { get; set; }

    public bool IsClean => !IsEmpty && !Oversized && HasHeader && HasEnd && DamagedLines == 0 && NotFiniteLines == 0 && RepeatedKeys.Count == 0;

    /// <summary>The damage in a few words, for the one warning the store logs.</summary>
    public string DescribeDamage()
    {
        if (IsEmpty)
        {
            return "it is empty";
        }

        var parts = new List<string>();
        if (Oversized)
        {
            parts.Add($"it is larger than {FilePreferenceStore.MaxFileBytes / 1024} KiB, so only its start was read");
        }

        if (!HasHeader)
        {
            parts.Add("its header line is missing");
        }

        if (DamagedLines > 0)
        {
            parts.Add(DamagedLines == 1 ? "1 line could not be read" : $"{DamagedLines} lines could not be read");
        }

        if (NotFiniteLines > 0)
        {
            parts.Add(NotFiniteLines == 1 ? "1 float is not a finite number" : $"{NotFiniteLines} floats are not finite numbers");
        }

        if (RepeatedKeys.Count > 0)
        {
            parts.Add($"{Quoted(RepeatedKeys)} {(RepeatedKeys.Count == 1 ? "stands" : "stand")} on more than one line, and the last line of the type the game reads is kept");
        }

        if (!HasEnd && !Oversized)
        {
            parts.Add("it was cut short");
        }

        return string.Join(", ", parts);
    }

    private static string Quoted(IEnumerable<string> keys) => string.Join(", ", keys.Select(static k => $"'{k}'"));
}
