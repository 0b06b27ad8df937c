/*
 * Checks that the preference store keeps typed values on disk and survives damaged files,
 * interrupted saves and folders it cannot write to. A test usually writes through one store and
 * then opens a second on the same path, because only a fresh load shows what reached the disk.
 * Beside the main file the tests look at a .tmp file used while saving, a .bak copy from before
 * the last save and a .corrupt- copy of a damaged file. Every store in a test shares one log, so
 * warning counts add up across openings.
 */
using System.Text;

namespace Slipstream.Engine.Tests.Storage;

public sealed class FilePreferenceStoreTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for each test case, so no case sees another's folder or log.
    /// </summary>
    private readonly TempFolder _folder = new();
    private readonly GameLog _log = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// The slipstream folder does not exist at first; the store has to make it on its first save.
    /// </summary>
    private string PrefsPath => _folder.File("slipstream", "prefs.txt");

    private FilePreferenceStore Open() => new(PrefsPath, _log);

    /// <summary>
    /// Covers keys that differ only in case, an empty key, values at the edge of their range, and
    /// keys holding the tabs, line breaks and backslashes that would break a tab-separated line if
    /// written raw. Floats are compared exactly, so the text form must not lose a bit.
    /// </summary>
    [Fact]
    public void ValuesKeepTheirTypesAcrossANewStoreOnTheSamePath()
    {
        var store = Open();
        store.SetInt("TotalCoins", 1250);
        store.SetInt("totalcoins", -7);
        store.SetInt("min", int.MinValue);
        store.SetFloat("BestDistance", 153.1f);
        store.SetFloat("tiny", float.Epsilon);
        store.SetFloat("negZero", -0f);
        store.SetFloat("third", 1f / 3f);
        store.SetInt("tab\tnew\nline\\back\rslash", 3);
        store.SetInt("", 9);
        store.SetInt("ünïcödé 🏍", 4);
        store.SetInt("\u0001\ufffd", 5);
        store.SetInt("switches", 1);
        store.SetFloat("switches", 2.5f);

        var again = Open();
        Assert.Equal(1250, again.GetInt("TotalCoins"));
        Assert.Equal(-7, again.GetInt("totalcoins"));
        Assert.Equal(int.MinValue, again.GetInt("min"));
        Assert.Equal(153.1f, again.GetFloat("BestDistance"));
        Assert.Equal(float.Epsilon, again.GetFloat("tiny"));
        Assert.True(float.IsNegative(again.GetFloat("negZero", 1f)));
        Assert.Equal(1f / 3f, again.GetFloat("third"));
        Assert.Equal(3, again.GetInt("tab\tnew\nline\\back\rslash"));
        Assert.Equal(9, again.GetInt(""));
        Assert.Equal(4, again.GetInt("ünïcödé 🏍"));
        Assert.Equal(5, again.GetInt("\u0001\ufffd"));
        Assert.Equal(2.5f, again.GetFloat("switches"));
        // Thirteen writes but twelve keys: "switches" is written as an int and then as a float,
        // and the later type replaces the earlier one.
        Assert.Equal(13 - 1, again.Count);

        // Each key holds one type: the other type's read gives its default.
        Assert.Equal(-1, again.GetInt("switches", -1));
        Assert.Equal(-1f, again.GetFloat("TotalCoins", -1f));
        // Unusual keys, such as one holding the replacement character U+FFFD, must not be taken
        // for damage.
        Assert.Equal(0, _log.WarningCount);
        Assert.StartsWith("slipstream-prefs\t1\n", File.ReadAllText(PrefsPath));
        Assert.Contains("int\tTotalCoins\t1250\n", File.ReadAllText(PrefsPath));
        Assert.False(File.Exists(PrefsPath + ".tmp"));
    }

    [Fact]
    public void AMissingFileIsAnEmptyStoreAndNothingIsCreatedUntilAWrite()
    {
        var store = Open();
        Assert.Equal(0, store.GetInt("TotalCoins"));
        Assert.Equal(5, store.GetInt("InvisibilityTime", 5));
        Assert.Equal(0f, store.GetFloat("BestDistance"));
        Assert.False(store.HasKey("TotalCoins"));
        // Reading defaults must not even create the folder.
        Assert.False(Directory.Exists(Path.GetDirectoryName(PrefsPath)));
        Assert.Empty(_log.Recent);

        store.SetInt("RateCount", 1);
        // There is no separate save call: setting a value writes the file.
        Assert.True(File.Exists(PrefsPath));
    }

    [Fact]
    public void AWipeRemovesEveryKeyOnDiskAndKeepsThePreviousFileAsBackup()
    {
        var store = Open();
        store.SetInt("TotalCoins", 500);
        store.SetInt("isBIKE2Purchased", 1);
        store.SetFloat("BestDistance", 80f);
        store.DeleteAll();

        Assert.False(store.HasKey("TotalCoins"));
        var again = Open();
        // An empty but sound file counts as the truth. Falling back to the backup here would undo
        // the wipe.
        Assert.Equal(0, again.Count);
        Assert.Equal(5, again.GetInt("InvisibilityTime", 5));
        Assert.Contains("int\tTotalCoins\t500", File.ReadAllText(PrefsPath + ".bak"));
        Assert.Equal(0, _log.WarningCount);
    }

    /// <summary>
    /// Each name must have an arm in the switch of the test below, which throws on an unknown one.
    /// </summary>
    public static TheoryData<string> DamageKinds => new() { "cut short", "empty", "binary noise", "wrong types", "huge", "not a finite float", "a key twice" };

    /// <summary>
    /// Saves five keys, damages the file in one of several ways and reopens it. Only lines that no
    /// longer parse may be lost: "wrong types" spoils three of the five and keeps two, while "huge"
    /// appends more bytes than the size limit and still keeps all five.
    /// </summary>
    [Theory]
    [MemberData(nameof(DamageKinds))]
    public void ADamagedFileKeepsItsReadableKeysMovesTheOriginalAsideAndWarnsOnce(string kind)
    {
        var store = Open();
        store.SetInt("TotalCoins", 1200);
        store.SetFloat("BestDistance", 153.5f);
        store.SetInt("InvisibilityTime", 7);
        store.SetInt("isBIKE3Purchased", 1);
        store.SetInt("tiltPlayTimes", 3);
        // Without a backup, whatever is recovered must come from the damaged file itself.
        File.Delete(PrefsPath + ".bak");
        string good = File.ReadAllText(PrefsPath);
        // Pins the exact layout, because the cuts and replacements below search for these strings.
        // Keys are sorted by character code, so isBIKE3Purchased comes after TotalCoins, and
        // "binary noise" can cut out the TotalCoins line alone.
        Assert.Equal(
            "slipstream-prefs\t1\nfloat\tBestDistance\t153.5\nint\tInvisibilityTime\t7\nint\tTotalCoins\t1200\nint\tisBIKE3Purchased\t1\nint\ttiltPlayTimes\t3\nend\n",
            good);

        (byte[] damaged, string[] kept) = kind switch
        {
            // Killed while some other writer was half done: the last value lost its tail.
            "cut short" => Case(
                Bytes(good[..good.IndexOf("tiltPlayTimes\t3", StringComparison.Ordinal)] + "tiltPlay"),
                "BestDistance", "InvisibilityTime", "TotalCoins", "isBIKE3Purchased"),
            "empty" => Case([]),
            "binary noise" => Case(
                Concat(
                    Bytes(good[..good.IndexOf("int\tTotalCoins", StringComparison.Ordinal)]),
                    [0x00, 0xff, 0xfe, 0x09, 0x80, 0x0a, 0xc3, 0x28, 0x09, 0x31, 0x0a],
                    Bytes(good[good.IndexOf("int\tisBIKE3", StringComparison.Ordinal)..])),
                "BestDistance", "InvisibilityTime", "isBIKE3Purchased", "tiltPlayTimes"),
            "wrong types" => Case(
                Bytes(good
                    .Replace("int\tTotalCoins\t1200", "int\tTotalCoins\t1200.5", StringComparison.Ordinal)
                    .Replace("float\tBestDistance\t153.5", "float\tBestDistance\tfar", StringComparison.Ordinal)
                    .Replace("int\ttiltPlayTimes\t3", "string\ttiltPlayTimes\t3", StringComparison.Ordinal)),
                "InvisibilityTime", "isBIKE3Purchased"),
            "huge" => Case(
                Concat(Bytes(good.Replace("end\n", "", StringComparison.Ordinal)), new byte[FilePreferenceStore.MaxFileBytes + 10]),
                "BestDistance", "InvisibilityTime", "TotalCoins", "isBIKE3Purchased", "tiltPlayTimes"),
            "not a finite float" => Case(
                Bytes(good.Replace("BestDistance\t153.5", "BestDistance\tNaN", StringComparison.Ordinal)),
                "InvisibilityTime", "TotalCoins", "isBIKE3Purchased", "tiltPlayTimes"),

            // A whole-number key with a float line after its own: the line of the key's own type stays.
            "a key twice" => Case(
                Bytes(good.Replace("int\tTotalCoins\t1200\n", "int\tTotalCoins\t1200\nfloat\tTotalCoins\t3.5\n", StringComparison.Ordinal)),
                "BestDistance", "InvisibilityTime", "TotalCoins", "isBIKE3Purchased", "tiltPlayTimes"),
            _ => throw new ArgumentOutOfRangeException(nameof(kind)),
        };
        File.WriteAllBytes(PrefsPath, damaged);
        _log.ClearRecent();
        // The earlier saves used the same log, so the check below compares against this count.
        int warningsBefore = _log.WarningCount;

        var recovered = Open();

        Assert.Equal(kept.Length, recovered.Count);
        foreach (var key in kept)
        {
            // Passing the key as the message names the missing one when this fails.
            Assert.True(recovered.HasKey(key), key);
        }

        Assert.Equal(warningsBefore + 1, _log.WarningCount);
        var warning = Assert.Single(_log.Recent);
        Assert.Contains("is damaged", warning);
        Assert.Contains(PrefsPath, warning);

        var aside = Assert.Single(Directory.GetFiles(Path.GetDirectoryName(PrefsPath)!, "prefs.txt.corrupt-*"));
        // The copy set aside must match the damaged bytes exactly, so nothing unreadable is lost
        // by the recovery.
        Assert.Equal(damaged, File.ReadAllBytes(aside));
        Assert.Matches(@"prefs\.txt\.corrupt-\d{8}T\d{6}Z$", aside);

        // What was recovered is on disk again at once, clean.
        var third = Open();
        // No further warning means that the recovery rewrote the main file in sound form.
        Assert.Equal(warningsBefore + 1, _log.WarningCount);
        Assert.Equal(kept.Length, third.Count);
        if (kept.Contains("TotalCoins"))
        {
            // Matters most for "a key twice", where the int 1200 must win over the float 3.5 that
            // follows it.
            Assert.Equal(1200, third.GetInt("TotalCoins"));
        }
    }

    /// <summary>
    /// The three saves hold 100, then 100 with NitrousCount 2, then 300. The backup is the second
    /// of them, so recovery gives back 100 and 2 and loses the 300.
    /// </summary>
    [Fact]
    public void AFileWithNothingReadableFallsBackToASoundBackup()
    {
        var store = Open();
        store.SetInt("TotalCoins", 100);
        store.SetInt("NitrousCount", 2);
        store.SetInt("TotalCoins", 300);
        File.WriteAllBytes(PrefsPath, [0xde, 0xad, 0xbe, 0xef, 0x00, 0x01]);

        var recovered = Open();

        // The backup is the file as it was before the last save.
        Assert.Equal(100, recovered.GetInt("TotalCoins"));
        Assert.Equal(2, recovered.GetInt("NitrousCount"));
        Assert.Equal(1, _log.WarningCount);
        Assert.Contains("backup", _log.Recent[^1]);
        // Opening once more without a new warning shows that the backup's content was written back
        // as the main file.
        Assert.Equal(100, Open().GetInt("TotalCoins"));
        Assert.Equal(1, _log.WarningCount);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AKillBeforeTheRenameLeavesTheOldFile(bool tempFileComplete)
    {
        var store = Open();
        store.SetInt("TotalCoins", 40);

        // What a save killed before its rename leaves behind: a finished or half-written temporary file.
        string newer = "slipstream-prefs\t1\nint\tTotalCoins\t41\nend\n";
        // Twenty characters are the 19 of the header line and the first letter of "int".
        File.WriteAllText(PrefsPath + ".tmp", tempFileComplete ? newer : newer[..20]);

        var again = Open();
        Assert.Equal(40, again.GetInt("TotalCoins"));
        // A leftover temporary file is neither loaded, even when complete, nor treated as damage.
        Assert.Equal(0, _log.WarningCount);

        again.SetInt("TotalCoins", 42);
        // The next save has to cope with the leftover and finish without leaving a temporary file
        // behind.
        Assert.False(File.Exists(PrefsPath + ".tmp"));
        Assert.Equal(42, Open().GetInt("TotalCoins"));
        Assert.Contains("int\tTotalCoins\t40", File.ReadAllText(PrefsPath + ".bak"));
    }

    /// <summary>
    /// Saves fail while the blocker stands, and reads are answered from memory. Once it is gone,
    /// the next write must save everything held in memory and not just the new key.
    /// </summary>
    [Fact]
    public void AFolderThatCannotBeWrittenKeepsTheGameGoingFromMemoryWithOneWarning()
    {
        // A file where the folder should be stops the folder from being made, whoever runs the test.
        string blocker = _folder.File("blocked");
        File.WriteAllText(blocker, "not a folder");
        string path = Path.Combine(blocker, "slipstream", "prefs.txt");
        var store = new FilePreferenceStore(path, _log);

        store.SetInt("TotalCoins", 10);
        store.SetFloat("BestDistance", 12f);
        store.DeleteAll();
        store.SetInt("TotalCoins", 20);

        Assert.Equal(20, store.GetInt("TotalCoins"));
        Assert.True(store.HasUnsavedChanges);
        // Four failed saves give one warning, so a game that saves often does not flood its log.
        Assert.Equal(1, _log.WarningCount);
        Assert.Contains(path, _log.Recent[^1]);

        File.Delete(blocker);
        store.SetInt("NitrousCount", 3);
        Assert.False(store.HasUnsavedChanges);
        var again = new FilePreferenceStore(path, _log);
        // This value was set while saving was impossible and reaches the disk with the later
        // NitrousCount write.
        Assert.Equal(20, again.GetInt("TotalCoins"));
        Assert.Equal(3, again.GetInt("NitrousCount"));
        // The wipe made in memory holds on disk as well.
        Assert.False(again.HasKey("BestDistance"));
        Assert.Equal(1, _log.WarningCount);
    }

    [Fact]
    public void AnUnchangedValueWrittenAfterAFailedSaveIsSavedToo()
    {
        string blocker = _folder.File("blocked");
        File.WriteAllText(blocker, "");
        string path = Path.Combine(blocker, "prefs.txt");
        var store = new FilePreferenceStore(path, _log);
        store.SetInt("RateCount", 1);
        File.Delete(blocker);
        Directory.CreateDirectory(blocker);

        // The value equals the one in memory, so a store that skips unchanged values would write
        // nothing and lose it. The earlier failed save must force this write.
        store.SetInt("RateCount", 1);

        Assert.Equal(1, new FilePreferenceStore(path, _log).GetInt("RateCount"));
    }

    /// <summary>
    /// Lets each arm of the switch list its surviving keys as plain arguments; giving none means
    /// that nothing survives.
    /// </summary>
    private static (byte[] Damaged, string[] Kept) Case(byte[] damaged, params string[] kept) => (damaged, kept);

    private static byte[] Bytes(string text) => Encoding.UTF8.GetBytes(text);

    private static byte[] Concat(params byte[][] parts) => parts.SelectMany(p => p).ToArray();
}
