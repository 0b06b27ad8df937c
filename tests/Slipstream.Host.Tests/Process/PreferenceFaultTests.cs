/*
 * Runs the game as a child process on a preference file that is damaged or sits in a locked
 * folder, then compares what is on disk with what was there before. Both tests start from the text
 * in Good and run headless for four seconds. They pass the result to AssertPlayedOnWithOneWarning
 * before they look at the file. ReadBack reduces a file, or Good itself, to keys and values so the
 * two can be compared.
 */
using System.Text;
using System.Text.Json;
using Slipstream.Engine;

namespace Slipstream.Host.Tests.Process;

/// <summary>
/// The game started on a damaged preference file, or one in a folder it cannot write: it starts, plays on
/// to the menus, says so in one warning, and every key that could be read is still there afterwards.
/// </summary>
[Collection("Child processes")]
public sealed class PreferenceFaultTests
{
    /// <summary>
    /// The damage rows cut and replace exact pieces of this text, so a changed key or value must be
    /// changed there too. A Replace that finds nothing would leave the file undamaged, and a failed
    /// IndexOf would throw.
    /// </summary>
    private const string Good =
        "slipstream-prefs\t1\nfloat\tBestDistance\t153\nint\tInvisibilityTime\t7\nint\tRateCount\t4\nint\tTotalCoins\t1200\nint\tisBIKE3Purchased\t1\nint\ttiltPlayTimes\t3\nend\n";

    /// <summary>
    /// Each name needs its own arm in the test's switch; an unknown one throws.
    /// </summary>
    public static TheoryData<string> Damage => new() { "cut short", "empty", "binary noise", "wrong types", "huge" };

    /// <summary>
    /// Each row pairs the damaged bytes with the keys that must survive. "cut short" ends in an int
    /// line with a key but no value, so that key is not listed. The noise replaces the TotalCoins
    /// line and ends in a line feed, so the isBIKE3Purchased line after it still starts cleanly.
    /// "huge" keeps the whole good text in front of a tail that takes the file past MaxFileBytes,
    /// and all six keys are expected back.
    /// </summary>
    [Theory]
    [MemberData(nameof(Damage))]
    public void A_damaged_file_costs_one_warning_and_no_readable_key(string kind)
    {
        using var child = new ChildRun();
        string prefs = Path.Combine(child.Scratch, "prefs", "prefs.txt");
        Directory.CreateDirectory(Path.GetDirectoryName(prefs)!);
        (byte[] Bytes, string[] Readable) damaged = kind switch
        {
            "cut short" => (Bytes(Good[..Good.IndexOf("\tisBIKE3", StringComparison.Ordinal)] + "\tisBI"), new[] { "BestDistance", "InvisibilityTime", "RateCount", "TotalCoins" }),
            "empty" => (Array.Empty<byte>(), Array.Empty<string>()),
            "binary noise" => (
                [.. Bytes(Good[..Good.IndexOf("int\tTotalCoins", StringComparison.Ordinal)]), 0x00, 0xff, 0x09, 0xc3, 0x28, 0x0a, .. Bytes(Good[Good.IndexOf("int\tisBIKE3", StringComparison.Ordinal)..])],
                ["BestDistance", "InvisibilityTime", "RateCount", "isBIKE3Purchased", "tiltPlayTimes"]),
            "wrong types" => (
                Bytes(Good.Replace("int\tTotalCoins\t1200", "int\tTotalCoins\t1200.5", StringComparison.Ordinal).Replace("float\tBestDistance\t153", "float\tBestDistance\tfar", StringComparison.Ordinal)),
                ["InvisibilityTime", "RateCount", "isBIKE3Purchased", "tiltPlayTimes"]),
            "huge" => ([.. Bytes(Good), .. new byte[FilePreferenceStore.MaxFileBytes + 4096]], ["BestDistance", "InvisibilityTime", "RateCount", "TotalCoins", "isBIKE3Purchased", "tiltPlayTimes"]),
            _ => throw new ArgumentOutOfRangeException(nameof(kind)),
        };
        // Written as bytes because the noise is not valid UTF-8 and would not survive a trip
        // through a string.
        File.WriteAllBytes(prefs, damaged.Bytes);

        var r = child.Run(["--headless", "--seconds", "4", "--summary", "--seed", "3", "--prefs", prefs]);

        AssertPlayedOnWithOneWarning(r, "is damaged");
        var after = ReadBack(prefs);
        // Good is passed as text here, not as a path, and gives the expected values.
        var before = ReadBack(Good);
        foreach (string key in damaged.Readable)
        {
            // Checked before the value is looked up, so a lost key fails with the whole file in
            // the message instead of a bare missing-key exception.
            Assert.True(after.ContainsKey(key), $"'{key}' was readable and is gone:\n{File.ReadAllText(prefs)}");

            // The menus count their launches; every other key keeps its value.
            Assert.Equal(key == "RateCount" ? "5" : before[key], after[key]);
        }

        // The damaged file must also be set aside exactly once, even when it was empty.
        Assert.Single(Directory.GetFiles(Path.GetDirectoryName(prefs)!, "prefs.txt.corrupt-*"));
    }

    /// <summary>
    /// Where the lock works on the folder itself, the file must keep its exact text and have no
    /// other file beside it. RateCount staying at 4 is part of that, since the launch could not be
    /// saved.
    /// </summary>
    [Fact]
    public void A_folder_that_cannot_be_written_costs_one_warning_and_the_file_is_left_as_it_was()
    {
        using var child = new ChildRun();
        string folder = Path.Combine(child.Scratch, "readonly");
        Directory.CreateDirectory(folder);
        string prefs = Path.Combine(folder, "prefs.txt");
        File.WriteAllText(prefs, Good);
        // Taken only after the file is written, as the folder may refuse writes from here on. It
        // is released before child is disposed, because using variables are disposed in reverse
        // order.
        using var locked = ReadOnlyFolder.Lock(folder);

        var r = child.Run(["--headless", "--seconds", "4", "--summary", "--seed", "3", "--prefs", locked.PrefsPathIn(prefs)]);

        AssertPlayedOnWithOneWarning(r, "cannot write in the folder");
        // Without a real folder lock the game was given whatever path PrefsPathIn chose, so only
        // the warning is checked.
        if (locked.IsFolderLock)
        {
            Assert.Equal(Good, File.ReadAllText(prefs));
            Assert.Equal(["prefs.txt"], Directory.GetFiles(folder).Select(Path.GetFileName));
        }
    }

    private static void AssertPlayedOnWithOneWarning(ChildRun.Result r, string warningText)
    {
        Assert.True(r.ExitCode == 0, r.Stderr);
        // Exactly one line may reach standard output, and it must be the JSON summary.
        using var summary = JsonDocument.Parse(Assert.Single(r.StdoutLines));
        Assert.Equal("MainMenu", summary.RootElement.GetProperty("scene").GetString());
        // Four seconds at 60 frames each, so callers must run the game with --seconds 4.
        Assert.Equal(240, summary.RootElement.GetProperty("frames").GetInt64());
        // Errors are counted with warnings, so an extra error line fails the test as well.
        var warnings = r.StderrLines.Where(l => l.StartsWith("[warn]", StringComparison.Ordinal) || l.StartsWith("[error]", StringComparison.Ordinal)).ToArray();
        var warning = Assert.Single(warnings);
        Assert.Contains(warningText, warning);
    }

    /// <summary>Key to value text of a preference file (or of its text), lines that do not parse left out.</summary>
    private static Dictionary<string, string> ReadBack(string pathOrText)
    {
        // Text is told from a path by the header it starts with, so a path must not begin that
        // way.
        string text = pathOrText.StartsWith("slipstream-prefs", StringComparison.Ordinal) ? pathOrText : File.ReadAllText(pathOrText);
        var values = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (string line in text.Split('\n'))
        {
            var parts = line.Split('\t');
            // The header has two fields and the end line one, so both drop out here. The type is
            // only matched by name: the value is not parsed, and a repeated key keeps its last
            // value.
            if (parts.Length == 3 && parts[0] is "int" or "float")
            {
                values[parts[1]] = parts[2];
            }
        }

        return values;
    }

    private static byte[] Bytes(string text) => Encoding.UTF8.GetBytes(text);
}
