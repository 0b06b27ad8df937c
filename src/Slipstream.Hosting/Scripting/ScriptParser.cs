using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using Slipstream.Engine;

namespace Slipstream.Hosting.Scripting;

/// <summary>
/// Reads a script. One action a line, <c>at SECONDS ACTION</c>; <c>#</c> starts a comment; blank lines are
/// skipped. The actions:
/// <code>
/// at 2.5 click play          press and release the pointer on the button "play"
/// at 3 press Space           a key by the engine's key name (case does not matter)
/// at 3.5 release Space
/// at 4 hold UpArrow 1.5      press, and release 1.5 s later
/// at 5 tilt -0.6             sideways tilt from -1 to 1; "tilt off" gives it back
/// at 9 expect scene MainMenu the run stops (exit 3) unless this scene is up
/// at 9 expect button Play    ... unless this button is on screen
/// at 9 expect nitrous below 3 ... unless the ride's nitrous count is under 3 (nitrous was burnt)
/// at 10 wait mainmenu 60     wait up to 60 s for the button; later lines move back by the time waited
/// </code>
/// Every bad line is reported, each naming its line, and nothing runs.
/// </summary>
public static class ScriptParser
{
    /// <summary>The latest time a line may name: far beyond any run, well inside the frame counter.</summary>
    public const double MaxSeconds = 10_000_000;

    public static GameScript? Parse(string text, string source, out IReadOnlyList<string> errors)
    {
        var lines = new List<ScriptLine>();
        var problems = new List<string>();
        string[] rows = text.Split('\n');
        for (int i = 0; i < rows.Length; i++)
        {
            string row = rows[i];
            int hash = row.IndexOf('#', StringComparison.Ordinal);
            string body = (hash >= 0 ? row[..hash] : row).Trim();
            if (body.Length == 0)
            {
                continue;
            }

            if (TryParseLine(i + 1, body, out var line, out string problem))
            {
                lines.Add(line);
            }
            else
            {
                problems.Add($"{source} line {i + 1}: {problem} ('{body}')");
            }
        }

        errors = problems;
        if (problems.Count > 0)
        {
            return null;
        }

        // A stable sort: lines of the same time keep the order they were written in.
        var ordered = new List<ScriptLine>(lines.Count);
        ordered.AddRange(lines.OrderBy(static l => l.At));
        return new GameScript(source, ordered);
    }

    private static bool TryParseLine(int number, string body, [NotNullWhen(true)] out ScriptLine? line, out string problem)
    {
        line = null;
        problem = "";
        string[] w = body.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
        if (w.Length < 3 || w[0] != "at")
        {
            problem = "a line reads 'at SECONDS ACTION ...'";
            return false;
        }

        if (!TrySeconds(w[1], allowZero: true, out double at))
        {
            problem = $"'{w[1]}' is not a time in seconds (such as 2.5)";
            return false;
        }

        var start = new ScriptLine(number, body, at, ScriptAction.Click);
        string verb = w[2];
        int args = w.Length - 3;
        switch (verb)
        {
            case "click":
                return Args(verb, args, 1, "a button name", out problem) && Done(start with { Name = w[3] }, out line);
            case "press":
            case "release":
                if (!Args(verb, args, 1, "a key name", out problem) || !TryKey(w[3], out var key, out problem))
                {
                    return false;
                }

                return Done(start with { Action = verb == "press" ? ScriptAction.Press : ScriptAction.Release, Key = key }, out line);
            case "hold":
                if (!Args(verb, args, 2, "a key name and a number of seconds", out problem) || !TryKey(w[3], out var held, out problem))
                {
                    return false;
                }

                if (!TrySeconds(w[4], allowZero: false, out double length))
                {
                    problem = $"'{w[4]}' is not a positive number of seconds";
                    return false;
                }

                return Done(start with { Action = ScriptAction.Hold, Key = held, Seconds = length }, out line);
            case "tilt":
                if (!Args(verb, args, 1, "a tilt from -1 to 1, or 'off'", out problem))
                {
                    return false;
                }

                if (w[3] == "off")
                {
                    return Done(start with { Action = ScriptAction.Tilt, Tilt = null }, out line);
                }

                if (!float.TryParse(w[3], NumberStyles.AllowLeadingSign | NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out float tilt) || !(tilt >= -1f && tilt <= 1f))
                {
                    problem = $"'{w[3]}' is not a tilt from -1 to 1, nor 'off'";
                    return false;
                }

                return Done(start with { Action = ScriptAction.Tilt, Tilt = tilt }, out line);
            case "expect":
                if (args == 3 && w[3] == "nitrous" && w[4] == "below" && double.TryParse(w[5], NumberStyles.Float, CultureInfo.InvariantCulture, out double bound) && double.IsFinite(bound))
                {
                    return Done(start with { Action = ScriptAction.ExpectNitrousBelow, Seconds = bound }, out line);
                }

                if (args != 2 || (w[3] != "scene" && w[3] != "button"))
                {
                    problem = "expect takes 'scene NAME', 'button NAME' or 'nitrous below NUMBER'";
                    return false;
                }

                return Done(start with { Action = w[3] == "scene" ? ScriptAction.ExpectScene : ScriptAction.ExpectButton, Name = w[4] }, out line);
            case "wait":
                if (!Args(verb, args, 2, "a button name and the most seconds to wait", out problem))
                {
                    return false;
                }

                if (!TrySeconds(w[4], allowZero: false, out double limit))
                {
                    problem = $"'{w[4]}' is not a positive number of seconds";
                    return false;
                }

                return Done(start with { Action = ScriptAction.Wait, Name = w[3], Seconds = limit }, out line);
            default:
                problem = $"'{verb}' is not an action (click, press, release, hold, tilt, expect, wait)";
                return false;
        }
    }

    private static bool Args(string verb, int count, int wanted, string what, out string problem)
    {
        problem = count == wanted ? "" : $"{verb} takes {what}";
        return count == wanted;
    }

    private static bool Done(ScriptLine made, out ScriptLine line)
    {
        line = made;
        return true;
    }

    private static bool TrySeconds(string text, bool allowZero, out double seconds) =>
        double.TryParse(text, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out seconds)
        && (allowZero ? seconds >= 0 : seconds > 0) && seconds <= MaxSeconds;

    /// <summary>A key by its engine name, any case; numbers and the pointer button are refused.</summary>
    private static bool TryKey(string text, out KeyCode key, out string problem)
    {
        problem = "";
        if (char.IsLetter(text[0]) && IsWord(text) && Enum.TryParse(text, ignoreCase: true, out key) && Enum.IsDefined(key) && key != KeyCode.None)
        {
            if (key != KeyCode.Mouse0)
            {
                return true;
            }

            problem = "the pointer is pressed with 'click BUTTON', not as a key";
            return false;
        }

        key = KeyCode.None;
        problem = $"'{text}' is not a key name (such as Space, UpArrow, P)";
        return false;
    }

    // Enum parsing would also take "A,B" as a combination of values.
    private static bool IsWord(string text)
    {
        foreach (char c in text)
        {
            if (!char.IsAsciiLetterOrDigit(c))
            {
                return false;
            }
        }

        return true;
    }
}
