using System.Globalization;

namespace Slipstream.Bench;

/// <summary>
/// Frame benchmarks of the engine and the game, headless. Run in Release:
/// <c>dotnet run -c Release --project bench/Slipstream.Bench -- [--only NAME]</c>.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (!BenchOptions.TryParse(args, out var options, out string error))
        {
            Console.Error.WriteLine(error);
            Console.Error.WriteLine(BenchOptions.Usage);
            return 2;
        }

        var all = BenchmarkList.Create();
        if (options.List)
        {
            foreach (var b in all)
            {
                Console.WriteLine($"{b.Name,-16} {b.Description} ({b.DefaultWarmup} warm-up, {b.DefaultFrames} measured frames)");
            }

            return 0;
        }

        var chosen = new List<Benchmark>();
        foreach (var b in all)
        {
            if (options.Only is null || string.Equals(b.Name, options.Only, StringComparison.OrdinalIgnoreCase))
            {
                chosen.Add(b);
            }
        }

        if (chosen.Count == 0)
        {
            Console.Error.WriteLine($"No benchmark is called '{options.Only}'; --list shows them.");
            return 2;
        }

#if DEBUG
        Console.WriteLine("Warning: a Debug build; measure with -c Release.");
#endif
        Console.WriteLine($"{Environment.ProcessorCount} cores, .NET {Environment.Version}");
        Console.WriteLine();
        Console.WriteLine(ResultTable.Header);
        bool allWithin = true;
        var notes = new List<string>();
        foreach (var b in chosen)
        {
            if (b.Unavailable.Length > 0)
            {
                Console.WriteLine($"{b.Name,-16}  not run: {b.Unavailable}");
                allWithin = false;
                continue;
            }

            b.Setup();
            var stats = FrameMeter.Measure(b, options.Warmup ?? b.DefaultWarmup, options.Frames ?? b.DefaultFrames);
            bool within = b.Within(stats);
            allWithin &= within;
            Console.WriteLine(ResultTable.Row(b, stats, within));
            string note = b.Notes();
            if (note.Length > 0)
            {
                notes.Add($"{b.Name}: {note}");
            }
        }

        Console.WriteLine();
        foreach (string n in notes)
        {
            Console.WriteLine(n);
        }

        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"Budgets: median frame under each benchmark's budget (and the 99th percentile where it has one), 0 bytes in every steady frame where marked; rides also: no gen-2 collection, no garbage that comes back in frames without a spawn or a game event (a few one-off first uses pass), live objects flat."));
        return options.Check && !allWithin ? 1 : 0;
    }
}
