/*
 * Holds the option table, the usage text, the parser and the README to one another. The tests loop
 * over HostOptionTable.All, so a new option is covered as soon as it is in the table. The README
 * test normally only compares, but with UPDATE_README set to 1 it rewrites the table between two
 * markers and returns.
 */
using Slipstream.Game.Scenes;
using Slipstream.Hosting.Cli;

namespace Slipstream.Host.Tests.Cli;

/// <summary>
/// The options are defined once, in <see cref="HostOptionTable"/>: the parser, the usage text and the
/// README's Options table all come from it and cannot drift.
/// </summary>
public class OptionTableTests
{
    /// <summary>
    /// The end of the README's opening marker, with its line break, so the table starts right after
    /// it. The marker holds this class's name: renaming the class means changing the README too. A
    /// README with CRLF line ends would not match.
    /// </summary>
    private const string TableStart = "--filter OptionTableTests -->\n";
    private const string TableEnd = "<!-- end of the options table -->";

    [Fact]
    public void Every_option_of_the_table_shows_in_the_usage_and_every_option_the_usage_shows_is_in_the_table()
    {
        var lines = Usage.Text.Split('\n');
        // Help texts are wrapped over indented lines in the usage; joining each break and its
        // indent into one space lets a whole help text be found.
        string unwrapped = System.Text.RegularExpressions.Regex.Replace(Usage.Text, "\n +", " ");
        foreach (var option in HostOptionTable.All)
        {
            // The space or alias after the synopsis keeps one option from matching a longer one
            // that starts with the same letters, and Single also refuses an option listed twice.
            Assert.Single(lines, l => l.StartsWith("  " + option.Synopsis + (option.Alias is null ? " " : ", " + option.Alias), StringComparison.Ordinal));
            Assert.Contains(option.Help, unwrapped, StringComparison.Ordinal);
        }

        // Takes the option name from each option line, so "  --help, -h ..." gives "--help". The
        // comparison below is in order, so the usage must list the options in the table's order
        // with no extras.
        var shown = lines.Where(l => l.StartsWith("  -", StringComparison.Ordinal)).Select(l => l.Trim().Split(' ', ',')[0]).ToArray();
        Assert.Equal(HostOptionTable.All.Select(o => o.Name), shown);
    }

    [Fact]
    public void The_usage_names_every_scene_and_documents_help_and_the_equals_spelling()
    {
        foreach (var scene in GameScenes.BuildList)
        {
            Assert.Contains(scene.Name, Usage.Text, StringComparison.Ordinal);
        }

        Assert.Contains("demo", Usage.Text, StringComparison.Ordinal);
        Assert.Contains("  --help, -h ", Usage.Text, StringComparison.Ordinal);
        Assert.Contains("--fps=144", Usage.Text, StringComparison.Ordinal);
        Assert.All(Usage.Text.Split('\n'), l => Assert.True(l.Length <= 100, l));
    }

    [Fact]
    public void Every_option_of_the_table_is_parsed_in_both_spellings_and_none_falls_through_to_another()
    {
        foreach (var option in HostOptionTable.All)
        {
            // "1" serves as the value of every option that needs one, since it passes as a number,
            // a path or a name. A new option that refuses "1", or whose default equals what "1"
            // gives, needs its own case here.
            string[][] spellings = option.Value switch
            {
                OptionValue.None => [[option.Name]],
                OptionValue.Optional => [[option.Name], [option.Name, "human"], [option.Name + "=human"]],
                _ => [[option.Name, "1"], [option.Name + "=1"]],
            };
            foreach (var args in spellings)
            {
                Assert.True(HostOptionsParser.TryParse(args, out var parsed, out string error), $"{string.Join(' ', args)}: {error}");
                // Accepting the option is not enough: at least one property must differ from the
                // defaults.
                Assert.NotEqual(Describe(new HostOptions()), Describe(parsed));
            }

            if (option.Value == OptionValue.None)
            {
                Assert.False(HostOptionsParser.TryParse([option.Name + "=1"], out _, out string error));
                Assert.Equal($"{option.Name} takes no value.", error);
            }
        }
    }

    [Fact]
    public void The_readme_options_table_is_the_one_the_table_makes()
    {
        string readme = ReadmePath();
        string text = File.ReadAllText(readme);
        int start = text.IndexOf(TableStart, StringComparison.Ordinal);
        int end = text.IndexOf(TableEnd, StringComparison.Ordinal);
        Assert.True(start >= 0 && end > start, $"the README has lost the markers around its options table: '{TableStart.Trim()}' and '{TableEnd}'");
        start += TableStart.Length;
        string wanted = HostOptionTable.MarkdownTable();
        // Only the text between the markers is replaced; the markers and the rest of the README
        // are written back as they were.
        if (Environment.GetEnvironmentVariable("UPDATE_README") == "1")
        {
            File.WriteAllText(readme, text[..start] + wanted + text[end..]);
            return;
        }

        Assert.True(text[start..end] == wanted, $"The README's options table is not the one HostOptionTable makes; run UPDATE_README=1 dotnet test tests/Slipstream.Host.Tests --filter OptionTableTests, or paste:\n{wanted}");
    }

    /// <summary>Every property of the options, to tell whether parsing changed any.</summary>
    private static string Describe(HostOptions o) =>
        string.Join(";", typeof(HostOptions).GetProperties().Select(p => $"{p.Name}={p.GetValue(o)}"));

    private static string ReadmePath()
    {
        // Climbs from the test binaries' folder to the first one holding the solution file, so the
        // test does not depend on the working directory.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Slipstream.slnx")))
            {
                return Path.Combine(dir.FullName, "README.md");
            }
        }

        Assert.Fail("The README was not found above " + AppContext.BaseDirectory);
        // Assert.Fail throws, so this is never reached; the compiler still wants a return.
        return "";
    }
}
