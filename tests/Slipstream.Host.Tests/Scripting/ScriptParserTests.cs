/*
 * Feeds script text to ScriptParser.Parse and checks both results: the parsed lines, and the list
 * of errors handed back through the out parameter. Good text gives a script with its lines in
 * running order and no errors. Bad text gives null and one message per faulty line, with the
 * script's name, the line number and the line itself. No game world is needed, since parsing works
 * on the text alone.
 */
using Slipstream.Engine;
using Slipstream.Hosting.Scripting;

namespace Slipstream.Host.Tests.Scripting;

public class ScriptParserTests
{
    [Fact]
    public void Reads_every_action_skipping_comments_and_blank_lines()
    {
        const string text = """
            # a journey
            at 2.5 click play   # the garage's play button

            at 3 press space
            at 3.5 release Space
            at 4 hold UpArrow 1.5
            at 5 tilt -0.6
            at 6 tilt off
            at 9 expect scene MainMenu
            at 9 expect button Play
            at 10 wait mainmenu 60
            """;

        var script = ScriptParser.Parse(text, "j.script", out var errors);

        Assert.Empty(errors);
        var l = script!.Lines;
        Assert.Equal(9, l.Count);
        // Compares the whole line object. Its stored text stops before the trailing comment, which
        // is why messages and logs can quote it cleanly.
        Assert.Equal(new ScriptLine(2, "at 2.5 click play", 2.5, ScriptAction.Click) { Name = "play" }, l[0]);
        // The script says "space" here and "Space" in the next line, and both must give the same
        // key, so case does not matter in key names.
        Assert.Equal((ScriptAction.Press, KeyCode.Space), (l[1].Action, l[1].Key));
        Assert.Equal((ScriptAction.Release, KeyCode.Space), (l[2].Action, l[2].Key));
        Assert.Equal((ScriptAction.Hold, KeyCode.UpArrow, 1.5), (l[3].Action, l[3].Key, l[3].Seconds));
        Assert.Equal((ScriptAction.Tilt, (float?)-0.6f), (l[4].Action, l[4].Tilt));
        // "off" is kept as null, which sets it apart from a tilt of 0.
        Assert.Equal((ScriptAction.Tilt, (float?)null), (l[5].Action, l[5].Tilt));
        Assert.Equal((ScriptAction.ExpectScene, "MainMenu"), (l[6].Action, l[6].Name));
        Assert.Equal((ScriptAction.ExpectButton, "Play"), (l[7].Action, l[7].Name));
        Assert.Equal((ScriptAction.Wait, "mainmenu", 60.0, 11), (l[8].Action, l[8].Name, l[8].Seconds, l[8].Number));
    }

    [Fact]
    public void Lines_run_in_time_order_and_lines_of_one_time_in_the_order_written()
    {
        // Written in the order b, a, c, P with times 3, 1, 3, 0. Sorting by time gives P, a, b, c;
        // b stays ahead of c only because lines of equal time keep their written order.
        var script = ScriptParser.Parse("at 3 click b\nat 1 click a\nat 3 click c\nat 0 press P", "s", out _);

        Assert.Equal(["P", "a", "b", "c"], script!.Lines.Select(l => l.Action == ScriptAction.Press ? l.Key.ToString() : l.Name));
    }

    /// <summary>
    /// Some rows guard against what .NET's own parsing lets through: a double can be read from
    /// "1e3", and an enum from a number such as "32" or a list such as "A,B". The script format
    /// refuses these, so swapping in a plain TryParse would break those rows.
    /// </summary>
    [Theory]
    [InlineData("click play", "a line reads 'at SECONDS ACTION ...'")]
    [InlineData("at 2.5", "a line reads 'at SECONDS ACTION ...'")]
    [InlineData("at soon click play", "'soon' is not a time in seconds (such as 2.5)")]
    [InlineData("at -1 click play", "'-1' is not a time in seconds (such as 2.5)")]
    [InlineData("at 1e3 click play", "'1e3' is not a time in seconds (such as 2.5)")]
    [InlineData("at 99999999 click play", "'99999999' is not a time in seconds (such as 2.5)")]
    [InlineData("at 1 click", "click takes a button name")]
    [InlineData("at 1 click two words", "click takes a button name")]
    [InlineData("at 1 jump", "'jump' is not an action (click, press, release, hold, tilt, expect, wait)")]
    [InlineData("at 1 press Banana", "'Banana' is not a key name (such as Space, UpArrow, P)")]
    [InlineData("at 1 press 32", "'32' is not a key name (such as Space, UpArrow, P)")]
    [InlineData("at 1 press A,B", "'A,B' is not a key name (such as Space, UpArrow, P)")]
    [InlineData("at 1 press Mouse0", "the pointer is pressed with 'click BUTTON', not as a key")]
    [InlineData("at 1 hold Space", "hold takes a key name and a number of seconds")]
    [InlineData("at 1 hold Space 0", "'0' is not a positive number of seconds")]
    [InlineData("at 1 tilt 1.5", "'1.5' is not a tilt from -1 to 1, nor 'off'")]
    [InlineData("at 1 tilt left", "'left' is not a tilt from -1 to 1, nor 'off'")]
    [InlineData("at 1 expect coins 5", "expect takes 'scene NAME', 'button NAME' or 'nitrous below NUMBER'")]
    [InlineData("at 1 expect nitrous below lots", "expect takes 'scene NAME', 'button NAME' or 'nitrous below NUMBER'")]
    [InlineData("at 1 wait play", "wait takes a button name and the most seconds to wait")]
    [InlineData("at 1 wait play forever", "'forever' is not a positive number of seconds")]
    public void A_bad_line_is_named_with_what_is_wrong(string line, string problem)
    {
        var script = ScriptParser.Parse("# ok\n" + line, "bad.script", out var errors);

        // One bad line is enough to withhold the whole script, so a caller cannot run the good
        // part by accident.
        Assert.Null(script);
        Assert.Equal([$"bad.script line 2: {problem} ('{line}')"], errors);
    }

    [Fact]
    public void Every_bad_line_is_reported_at_once()
    {
        ScriptParser.Parse("at 1 jump\nat 2 click play\nat x click play\n", "s", out var errors);

        Assert.Equal(2, errors.Count);
        Assert.StartsWith("s line 1: ", errors[0], StringComparison.Ordinal);
        Assert.StartsWith("s line 3: ", errors[1], StringComparison.Ordinal);
    }
}
