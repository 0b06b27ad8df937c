/*
 * Turns the argument array into one immutable set of options. TryParse starts from defaults and
 * walks the arguments left to right, replacing the record with a changed copy for each option, so
 * a repeated option keeps its last value. A null name or count means the option was absent, and
 * the benchmark's own count or the whole list then applies.
 */
using System.Globalization;

namespace Slipstream.Bench;

/// <summary>The command line: <c>--only NAME</c>, <c>--frames N</c>, <c>--warmup N</c>, <c>--check</c>, <c>--list</c>.</summary>
internal sealed record BenchOptions(string? Only, int? Frames, int? Warmup, bool Check, bool List)
{
    public const string Usage =
        "usage: Slipstream.Bench [--only NAME] [--frames N] [--warmup N] [--check] [--list]\n" +
        "  --only NAME   run one benchmark (see --list)\n" +
        "  --frames N    measured frames per benchmark (default: each benchmark's own, see --list)\n" +
        "  --warmup N    frames run before measuring (default: each benchmark's own)\n" +
        "  --check       exit with 1 when a benchmark misses a budget: frame time, steady garbage,\n" +
        "                gen-2 collections, live objects\n" +
        "  --list        print the benchmarks and stop";

    public static bool TryParse(string[] args, out BenchOptions options, out string error)
    {
        options = new BenchOptions(null, null, null, false, false);
        error = "";
        for (int i = 0; i < args.Length; i++)
        {
            // A value option whose guard fails drops to the default case, so the error names the
            // option rather than its value: "--frames 0" reports '--frames'.
            switch (args[i])
            {
                case "--only" when i + 1 < args.Length:
                    options = options with { Only = args[++i] };
                    break;
                case "--frames" when i + 1 < args.Length && TryCount(args[i + 1], 1, out int frames):
                    options = options with { Frames = frames };
                    // The guard only peeked at the value; without this step the number would be
                    // read next as an option and rejected.
                    i++;
                    break;
                case "--warmup" when i + 1 < args.Length && TryCount(args[i + 1], 0, out int warmup):
                    options = options with { Warmup = warmup };
                    i++;
                    break;
                case "--check":
                    options = options with { Check = true };
                    break;
                case "--list":
                    options = options with { List = true };
                    break;
                default:
                    error = $"Not understood: '{args[i]}'.";
                    return false;
            }
        }

        return true;
    }

    /// <summary>
    /// NumberStyles.None admits digits alone, so "-5", "+5", " 5" and "1,000" fail, as does a
    /// number beyond int.
    /// </summary>
    private static bool TryCount(string text, int least, out int value) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out value) && value >= least;
}
