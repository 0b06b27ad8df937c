using System.Text;
using System.Text.RegularExpressions;

namespace Slipstream.EndToEnd.Tests.Support;

/// <summary>
/// The game's log file (slipstream.log in its data folder), which has every line the game logs; its
/// terminal shows only the warnings and errors. Lines are given as the terminal shows them, "[info] ...",
/// without the time in front.
/// </summary>
internal static partial class GameLogFile
{
    /// <summary>Where a game started with the scratch folder's environment keeps its log.</summary>
    public static string PathIn(Scratch scratch) => Path.Combine(scratch.Folder, "data", "slipstream", "slipstream.log");

    public static long Length(string path) => File.Exists(path) ? new FileInfo(path).Length : 0;

    /// <summary>
    /// The log lines written after <paramref name="from"/> bytes, then what the game's standard error had
    /// that is not a log line (the virtual display's messages, a fault's trace).
    /// </summary>
    public static string Read(string path, long from, string stderr)
    {
        var sb = new StringBuilder();
        if (File.Exists(path))
        {
            using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
            file.Seek(Math.Min(from, file.Length), SeekOrigin.Begin);
            using var reader = new StreamReader(file, Encoding.UTF8);
            foreach (string line in reader.ReadToEnd().Split('\n', StringSplitOptions.RemoveEmptyEntries))
            {
                sb.Append(TimeStamp().Replace(line, "", 1)).Append('\n');
            }
        }

        foreach (string line in stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries))
        {
            if (!LogLine().IsMatch(line))
            {
                sb.Append(line).Append('\n');
            }
        }

        return sb.ToString();
    }

    [GeneratedRegex(@"^\d{4}-\d\d-\d\dT\d\d:\d\d:\d\d\.\d{3}Z ")]
    private static partial Regex TimeStamp();

    [GeneratedRegex(@"^\[(info|warn|error)\] ")]
    private static partial Regex LogLine();
}
