using System.Globalization;

namespace Slipstream.EndToEnd.Tests.Support;

/// <summary>The game's preference file as a test reads it: complete (its header and end line) and its integer and float keys.</summary>
internal sealed class PrefsFile
{
    private const string Header = "slipstream-prefs\t1";
    private const string End = "end";

    private PrefsFile(Dictionary<string, string> values)
    {
        Values = values;
    }

    public IReadOnlyDictionary<string, string> Values { get; }

    /// <summary>
    /// Reads the file of a game that has ended, failing the test unless it is whole (the header, one line
    /// per key, the end line) and no half-written save lies beside it.
    /// </summary>
    public static PrefsFile ReadComplete(string path)
    {
        var prefs = Read(path);
        Assert.False(File.Exists(path + ".tmp"), "A half-written preference file was left behind.");
        return prefs;
    }

    /// <summary>Reads the file, failing the test unless it is whole; the game may be running (its saves replace the file whole).</summary>
    public static PrefsFile Read(string path)
    {
        Assert.True(File.Exists(path), $"There is no preference file at {path}.");
        string text = File.ReadAllText(path);
        string[] lines = text.Split('\n');
        Assert.True(lines.Length >= 3 && lines[0] == Header && lines[^2] == End && lines[^1].Length == 0, $"The preference file is not complete:\n{text}");
        var values = new Dictionary<string, string>(StringComparer.Ordinal);
        for (int i = 1; i < lines.Length - 2; i++)
        {
            string[] parts = lines[i].Split('\t');
            Assert.True(parts.Length == 3 && parts[0] is "int" or "float", $"Line {i + 1} of the preference file is damaged: '{lines[i]}'");
            values[parts[1]] = parts[2];
        }

        return new PrefsFile(values);
    }

    /// <summary>Waits (bounded) until the game has saved a preference file that satisfies the check; the game saves on every change.</summary>
    public static PrefsFile WaitFor(string path, Func<PrefsFile, bool> check, string what, TimeSpan? limit = null)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        var max = limit ?? TimeSpan.FromSeconds(10);
        PrefsFile? last = null;
        while (clock.Elapsed < max)
        {
            if (File.Exists(path))
            {
                last = Read(path);
                if (check(last))
                {
                    return last;
                }
            }

            Thread.Sleep(50);
        }

        Assert.Fail($"The preference file did not come to show {what} within {max.TotalSeconds} s: {last}");
        return null!;
    }

    public int Int(string key, int missing = 0) =>
        Values.TryGetValue(key, out string? v) ? int.Parse(v, CultureInfo.InvariantCulture) : missing;

    public override string ToString() => string.Join(", ", Values.Select(kv => kv.Key + "=" + kv.Value));
}
