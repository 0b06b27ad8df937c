/*
 * Builds the help text once, when the class is first used, and keeps it in a read-only property.
 * Make walks the option table in its own order and hands each help text to Wrap, which starts from
 * the column the caller has already reached.
 */
using System.Text;

namespace Slipstream.Hosting.Cli;

/// <summary>The text of --help, also printed after a bad option: made from <see cref="HostOptionTable"/>.</summary>
public static class Usage
{
    /// <summary>Where each option's help starts, and the width it is wrapped to.</summary>
    private const int HelpColumn = 22;
    private const int Width = 100;

    public static string Text { get; } = Make();

    private static string Make()
    {
        var sb = new StringBuilder();
        sb.Append("Usage: Slipstream [options]\n\n");
        foreach (var option in HostOptionTable.All)
        {
            string synopsis = option.Alias is null ? option.Synopsis : $"{option.Synopsis}, {option.Alias}";
            string head = "  " + synopsis;
            // A head of up to 21 characters is padded to 22, leaving at least one space; a longer
            // one stands alone and its help starts on the next line. Both end at the column Wrap
            // assumes.
            sb.Append(head.Length < HelpColumn ? head.PadRight(HelpColumn) : head + "\n" + new string(' ', HelpColumn));
            Wrap(sb, option.Help);
        }

        sb.Append('\n');
        Wrap(sb, "Options take their value as the next word or after '=' (--fps 144, --fps=144, --autopilot=human).", indent: 0);
        Wrap(sb, "Exit codes: 0 done; 1 no display, a window that would not open, a screenshot or icon not written or an unexpected fault; 2 a bad option, value, environment variable or script line, or a click on a button not on screen; 3 a failed 'expect' in a script.", indent: 0);
        sb.Append('\n');
        Wrap(sb, "Keys in the window: F11 full screen, M mute, F12 screenshot, Escape back; the menus work with the arrows, Tab, Enter and a gamepad too (see the README).", indent: 0);
        return sb.ToString().TrimEnd('\n');
    }

    /// <summary>Appends the text in lines of at most <see cref="Width"/> columns, the first one already indented.</summary>
    private static void Wrap(StringBuilder sb, string text, int indent = HelpColumn)
    {
        int column = indent;
        bool first = true;
        foreach (string word in text.Split(' '))
        {
            // The 1 is the joining space: at column 90 a 9-letter word just fits (100), while 10
            // letters break the line. Words are not split, so one wider than the line overruns it.
            if (!first && column + 1 + word.Length > Width)
            {
                sb.Append('\n').Append(' ', indent);
                column = indent;
                // Keeps a joining space from following the indent.
                first = true;
            }

            if (!first)
            {
                sb.Append(' ');
                column++;
            }

            sb.Append(word);
            column += word.Length;
            first = false;
        }

        sb.Append('\n');
    }
}
