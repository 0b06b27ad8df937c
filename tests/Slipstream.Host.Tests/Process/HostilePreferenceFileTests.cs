using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Slipstream.Host.Tests.Process;

/// <summary>
/// The preference file as a hostile machine leaves it: values no ride can beat, keys written twice, line
/// ends from another system, something that is not a file in its place, temporary files a kill left
/// behind, and a folder that cannot be written. The built game starts on each, the player buys or rides
/// and quits, and the file is read back.
/// </summary>
[Collection("Child processes")]
public sealed class HostilePreferenceFileTests
{
    private const int NitrousCost = 500;

    private const string Good =
        "slipstream-prefs\t1\nfloat\tBestDistance\t40\nint\tRateCount\t4\nint\tTotalCoins\t1200\nint\tisBIKE3Purchased\t1\nend\n";

    // From the main menu to a ride on the highway straight ahead until traffic ends it, then back and quit.
    private const string RideLines = """
        at 1.0 click Play
        at 1.1 wait play 5
        at 1.1 click play
        at 1.2 wait highway 5
        at 1.2 click highway
        at 1.3 wait PlayAgain 120
        at 1.3 wait mainmenu 5
        at 1.4 click mainmenu
        at 1.5 wait Quit 10
        at 1.5 click Quit
        """;

    private const string Ride = "at 0.5 wait Play 10\n" + RideLines;

    // One nitrous unit bought in the store first.
    private const string BuyThenRide = """
        at 0.5 wait Store 10
        at 0.5 click Store
        at 0.6 wait BuyNitrous 5
        at 0.6 click BuyNitrous
        at 0.7 click BackBtn
        at 0.8 wait Play 5

        """ + RideLines;

    public static TheoryData<string> FileRows => new()
    {
        "NaN best", "infinite best", "negative infinite best", "best beyond a float",
        "coins twice", "coins as int then float", "coins as float then int", "best as float then int",
        "CRLF", "byte-order mark", "byte-order mark and CRLF",
    };

    [Theory]
    [MemberData(nameof(FileRows))]
    public void A_damaged_value_is_caught_and_a_foreign_line_end_is_read_and_the_purchase_and_ride_count(string row)
    {
        // The file, the coins and best distance the game should start from, and whether it is damage.
        (byte[] file, int coins, float best, bool damage) = row switch
        {
            "NaN best" => (Bytes(Good.Replace("BestDistance\t40", "BestDistance\tNaN", StringComparison.Ordinal)), 1200, 0f, true),
            "infinite best" => (Bytes(Good.Replace("BestDistance\t40", "BestDistance\tInfinity", StringComparison.Ordinal)), 1200, 0f, true),
            "negative infinite best" => (Bytes(Good.Replace("BestDistance\t40", "BestDistance\t-Infinity", StringComparison.Ordinal)), 1200, 0f, true),
            "best beyond a float" => (Bytes(Good.Replace("BestDistance\t40", "BestDistance\t1e39", StringComparison.Ordinal)), 1200, 0f, true),
            "coins twice" => (Bytes(Good.Replace("int\tTotalCoins\t1200\n", "int\tTotalCoins\t1200\nint\tTotalCoins\t900\n", StringComparison.Ordinal)), 900, 40f, true),
            "coins as int then float" => (Bytes(Good.Replace("int\tTotalCoins\t1200\n", "int\tTotalCoins\t1200\nfloat\tTotalCoins\t7.5\n", StringComparison.Ordinal)), 1200, 40f, true),
            "coins as float then int" => (Bytes(Good.Replace("int\tTotalCoins\t1200\n", "float\tTotalCoins\t7.5\nint\tTotalCoins\t1200\n", StringComparison.Ordinal)), 1200, 40f, true),
            "best as float then int" => (Bytes(Good.Replace("float\tBestDistance\t40\n", "float\tBestDistance\t500\nint\tBestDistance\t9\n", StringComparison.Ordinal)), 1200, 500f, true),
            "CRLF" => (Bytes(Good.Replace("\n", "\r\n", StringComparison.Ordinal)), 1200, 40f, false),
            "byte-order mark" => ([0xef, 0xbb, 0xbf, .. Bytes(Good)], 1200, 40f, false),
            "byte-order mark and CRLF" => ([0xef, 0xbb, 0xbf, .. Bytes(Good.Replace("\n", "\r\n", StringComparison.Ordinal))], 1200, 40f, false),
            _ => throw new ArgumentOutOfRangeException(nameof(row)),
        };
        using var child = new ChildRun();
        string prefs = Path.Combine(child.Scratch, "prefs", "prefs.txt");
        Directory.CreateDirectory(Path.GetDirectoryName(prefs)!);
        File.WriteAllBytes(prefs, file);

        var r = child.Run(["--headless", "--summary", "--seed", "3", "--script", Script(child, BuyThenRide), "--prefs", prefs]);

        var (rideCoins, distance) = AssertRodeToTheEndAndQuit(r);
        string[] aside = Directory.GetFiles(Path.GetDirectoryName(prefs)!, "prefs.txt.corrupt-*");
        if (damage)
        {
            var warning = Assert.Single(Warnings(r));
            Assert.Contains($"'{prefs}' is damaged", warning);
            Assert.Equal(file, File.ReadAllBytes(Assert.Single(aside)));
        }
        else
        {
            Assert.Empty(Warnings(r));
            Assert.Empty(aside);
        }

        var after = ReadBack(prefs);
        Assert.Equal($"int {coins - NitrousCost + rideCoins}", after["TotalCoins"]);
        Assert.Equal($"float {Math.Max(best, distance).ToString(CultureInfo.InvariantCulture)}", after["BestDistance"]);
        Assert.Equal("int 1", after["NitrousCount"]);
        Assert.Equal("int 1", after["isBIKE3Purchased"]);

        // The menus count the launch from the stored count, so the rating prompt stays away.
        Assert.Equal("int 5", after["RateCount"]);
        Assert.DoesNotContain("[info] Rating now", r.LogLines);
    }

    public static TheoryData<string> NotAFileRows => new()
    {
        "named pipe as --prefs", "named pipe in the data folder", "folder in the data folder",
        "named pipe as the temporary file", "temporary file left by a kill",
    };

    [Theory]
    [MemberData(nameof(NotAFileRows))]
    public void Nothing_but_a_file_is_read_or_replaced_and_no_temporary_file_outlives_a_start(string row)
    {
        using var child = new ChildRun();
        bool defaultPath = row.EndsWith("in the data folder", StringComparison.Ordinal);
        string prefs = Path.Combine(defaultPath ? child.DataFolder : Path.Combine(child.Scratch, "prefs"), "prefs.txt");
        Directory.CreateDirectory(Path.GetDirectoryName(prefs)!);
        string killed = Good.Replace("TotalCoins\t1200", "TotalCoins\t99999", StringComparison.Ordinal);
        switch (row)
        {
            case "named pipe as --prefs" or "named pipe in the data folder":
                MakePipe(prefs);
                break;
            case "folder in the data folder":
                Directory.CreateDirectory(prefs);
                break;
            case "named pipe as the temporary file":
                File.WriteAllText(prefs, Good);
                MakePipe(prefs + ".tmp");
                break;
            default:
                // A save killed before its rename left a finished temporary file holding other values.
                File.WriteAllText(prefs, Good);
                File.WriteAllText(prefs + ".tmp", killed);
                break;
        }

        string[] args = row switch
        {
            "named pipe as the temporary file" => ["--script", Script(child, BuyThenRide)],

            // Started and closed on the splash screen, before anything changes.
            "temporary file left by a kill" => ["--seconds", "0.5"],
            _ => ["--script", Script(child, Ride)],
        };
        // A headless run keeps to a scratch copy unless --prefs names a file: the data folder's is named.
        // A folder in its place is met only by a player's run (the window, without a script or an
        // autopilot), since --prefs refuses a folder: that row opens the menus in the window.
        bool playersRun = row == "folder in the data folder";
        var r = playersRun
            ? child.Run(["--scene", "MainMenu", "--seconds", "2", "--summary"], underXvfb: true)
            : child.Run(["--headless", "--summary", "--seed", "3", .. args, "--prefs", prefs]);

        Assert.True(r.ExitCode == 0, r.Stderr);
        string[] left = Directory.GetFileSystemEntries(Path.GetDirectoryName(prefs)!, "prefs.txt*").Select(p => Path.GetFileName(p)).Order(StringComparer.Ordinal).ToArray();
        switch (row)
        {
            case "named pipe as --prefs" or "named pipe in the data folder" or "folder in the data folder":
                if (!playersRun)
                {
                    AssertRodeToTheEndAndQuit(r);
                }

                var warning = Assert.Single(Warnings(r), l => !playersRun || !l.Contains("sound", StringComparison.OrdinalIgnoreCase));
                Assert.Contains($"'{prefs}' is {(row.StartsWith("folder", StringComparison.Ordinal) ? "a folder" : "a named pipe")}", warning);
                Assert.Equal(["prefs.txt"], left);
                Assert.Equal(row.StartsWith("folder", StringComparison.Ordinal) ? "directory" : "fifo", SystemTool.Run("stat", "-c", "%F", prefs).Output.Trim());
                break;
            case "named pipe as the temporary file":
                var (rideCoins, _) = AssertRodeToTheEndAndQuit(r);
                Assert.Empty(Warnings(r));
                Assert.Equal(["prefs.txt", "prefs.txt.bak"], left);
                Assert.Equal($"int {1200 - NitrousCost + rideCoins}", ReadBack(prefs)["TotalCoins"]);
                break;
            default:
                Assert.Empty(Warnings(r));
                Assert.Equal(["prefs.txt"], left);
                Assert.Equal(Good, File.ReadAllText(prefs));
                break;
        }
    }

    public static TheoryData<string> FolderArguments => new() { ".", "a folder", "a new folder/" };

    [Theory]
    [MemberData(nameof(FolderArguments))]
    public void A_prefs_path_that_names_a_folder_is_refused_before_anything_is_written(string given)
    {
        using var child = new ChildRun();
        string workingFolder = Path.Combine(child.Scratch, "here");
        Directory.CreateDirectory(Path.Combine(workingFolder, "a folder"));

        var r = child.Run(["--headless", "--seconds", "1", "--prefs", given], workingDirectory: workingFolder);

        Assert.Equal(2, r.ExitCode);
        Assert.StartsWith($"--prefs: '{given}' is a folder", r.StderrLines[0]);
        Assert.Empty(r.Stdout);
        Assert.Equal([workingFolder, Path.Combine(workingFolder, "a folder")], Directory.GetFileSystemEntries(child.Scratch, "*", SearchOption.AllDirectories).Order(StringComparer.Ordinal));
    }

    public static TheoryData<string> UnwritableFolders => new() { "read-only", "full disk", "cannot be made" };

    [Theory]
    [MemberData(nameof(UnwritableFolders))]
    public void A_data_folder_that_cannot_be_written_costs_one_warning_naming_it(string row)
    {
        using var child = new ChildRun();
        using var hold = MakeUnwritable(child, row);
        string prefs = Path.Combine(child.DataFolder, "prefs.txt");
        bool hasFile = File.Exists(prefs);

        var r = child.Run(["--headless", "--summary", "--seed", "3", "--script", Script(child, hasFile ? BuyThenRide : Ride), "--prefs", prefs]);

        AssertRodeToTheEndAndQuit(r);
        var warning = Assert.Single(Warnings(r));
        Assert.Contains($"'{child.DataFolder}'", warning);
        Assert.Contains(row == "full disk" ? "free some space" : "make the folder writable", warning);
        if (hasFile)
        {
            Assert.Equal(Good, File.ReadAllText(prefs));
            Assert.False(File.Exists(prefs + ".tmp"), "a temporary file was left behind");
        }
    }

    /// <summary>Puts the data folder, holding a good preference file where it can, out of the game's reach.</summary>
    private static IDisposable? MakeUnwritable(ChildRun child, string row)
    {
        if (row == "full disk")
        {
            var disk = SmallDisk.Mount(child.DataFolder);
            File.WriteAllText(Path.Combine(child.DataFolder, "prefs.txt"), Good);
            disk.Fill();
            return disk;
        }

        if (row == "read-only")
        {
            Directory.CreateDirectory(child.DataFolder);
            File.WriteAllText(Path.Combine(child.DataFolder, "prefs.txt"), Good);
            var locked = ReadOnlyFolder.Lock(child.DataFolder);
            if (locked.IsFolderLock)
            {
                return locked;
            }

            // Where the folder cannot be locked, a folder that cannot be made stands in.
            locked.Dispose();
        }

        string blocker = Path.Combine(child.Scratch, "blocker");
        File.WriteAllText(blocker, "a file where the data home should be");
        child.DataHome = Path.Combine(blocker, "data");
        return null;
    }

    /// <summary>The run ended on the main menu by the player's Quit after a ride that crashed; its coins and distance.</summary>
    private static (int Coins, int Distance) AssertRodeToTheEndAndQuit(ChildRun.Result r)
    {
        Assert.True(r.ExitCode == 0, r.Stderr);
        using var summary = JsonDocument.Parse(Assert.Single(r.StdoutLines));
        var s = summary.RootElement;
        Assert.True(s.GetProperty("quit").GetBoolean() && s.GetProperty("crashed").GetBoolean(), r.Stdout);
        return (s.GetProperty("coins").GetInt32(), s.GetProperty("distance").GetInt32());
    }

    private static string[] Warnings(ChildRun.Result r) =>
        r.StderrLines.Where(l => l.StartsWith("[warn]", StringComparison.Ordinal) || l.StartsWith("[error]", StringComparison.Ordinal)).ToArray();

    /// <summary>Key to "type value" of a file the game wrote: plain UTF-8 with LF line ends, header first and end line last.</summary>
    private static Dictionary<string, string> ReadBack(string path)
    {
        // Decoded by hand: a byte-order mark would stay in the text and fail the header check.
        string text = Encoding.UTF8.GetString(File.ReadAllBytes(path));
        Assert.True(text.StartsWith("slipstream-prefs\t1\n", StringComparison.Ordinal) && text.EndsWith("\nend\n", StringComparison.Ordinal) && !text.Contains('\r'), text);
        var values = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (string line in text.Split('\n')[1..^2])
        {
            var parts = line.Split('\t');
            Assert.True(parts.Length == 3 && parts[0] is "int" or "float", line);
            Assert.True(values.TryAdd(parts[1], parts[0] + " " + parts[2]), $"'{parts[1]}' written twice:\n{text}");
        }

        return values;
    }

    private static string Script(ChildRun child, string text)
    {
        string path = Path.Combine(child.Scratch, "play.script");
        File.WriteAllText(path, text);
        return path;
    }

    private static void MakePipe(string path)
    {
        var (code, output) = SystemTool.Run("mkfifo", path);
        Assert.True(code == 0, output);
    }

    private static byte[] Bytes(string text) => Encoding.UTF8.GetBytes(text);
}
