using System.Globalization;

namespace Slipstream.Hosting.Cli;

/// <summary>
/// Reads the command line. Options take their value as the next word or after '=' (--fps=144). A bad
/// option or value gives one line naming it; the caller prints the usage after it.
/// </summary>
public static class HostOptionsParser
{
    public const int MaxFps = 1000;

    /// <summary>True with the options; false with a one-line error.</summary>
    public static bool TryParse(IReadOnlyList<string> args, out HostOptions options, out string error)
    {
        options = new HostOptions();
        error = "";
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            string name = arg;
            string? inline = null;
            int eq = arg.IndexOf('=', StringComparison.Ordinal);
            if (arg.StartsWith("--", StringComparison.Ordinal) && eq > 2)
            {
                name = arg[..eq];
                inline = arg[(eq + 1)..];
            }

            if (!TryApply(options, name, inline, args, ref i, out error))
            {
                return false;
            }
        }

        return Validate(options, out error);
    }

    private static bool TryApply(HostOptions o, string name, string? inline, IReadOnlyList<string> args, ref int i, out string error)
    {
        error = "";
        switch (name)
        {
            case "--headless":
                o.Headless = true;
                return NoValue(name, inline, out error);
            case "--uncapped":
                o.Uncapped = true;
                o.FpsGiven = true;
                return NoValue(name, inline, out error);
            case "--summary":
                o.Summary = true;
                return NoValue(name, inline, out error);
            case "--dev":
                o.Dev = true;
                return NoValue(name, inline, out error);
            case "--autopilot":
                return Autopilot(o, inline, args, ref i, out error);
            case "--no-msaa":
                o.NoMsaa = true;
                return NoValue(name, inline, out error);
            case "--msaa":
                o.Msaa = true;
                return NoValue(name, inline, out error);
            case "--help":
            case "-h":
                o.Help = true;
                return NoValue(name, inline, out error);
        }

        if (!IsValueOption(name))
        {
            error = $"Unknown option '{name}'.";
            return false;
        }

        string? value = inline;
        if (value is null)
        {
            if (i + 1 >= args.Count)
            {
                error = $"{name} needs a value.";
                return false;
            }

            value = args[++i];
        }

        switch (name)
        {
            case "--scene":
                o.Scene = value;
                return NotEmpty(name, value, out error);
            case "--fps":
                if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out int fps) || fps < 1 || fps > MaxFps)
                {
                    error = $"--fps: '{value}' is not a whole number from 1 to {MaxFps}.";
                    return false;
                }

                o.Fps = fps;
                o.FpsGiven = true;
                return true;
            case "--seconds":
                if (!double.TryParse(value, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out double s) || !(s > 0) || double.IsInfinity(s))
                {
                    error = $"--seconds: '{value}' is not a positive number of seconds.";
                    return false;
                }

                o.Seconds = s;
                return true;
            case "--seed":
                if (!int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int seed))
                {
                    error = $"--seed: '{value}' is not a whole number.";
                    return false;
                }

                o.Seed = seed;
                return true;
            case "--prefs":
                o.PrefsPath = value;
                return NotEmpty(name, value, out error);
            case "--settings":
                o.SettingsPath = value;
                return NotEmpty(name, value, out error);
            case "--script":
                o.ScriptPath = value;
                return NotEmpty(name, value, out error);
            case "--ui-dump":
                o.UiDumpPath = value;
                return NotEmpty(name, value, out error);
            case "--write-icon":
                o.WriteIconPath = value;
                return NotEmpty(name, value, out error);
            default:
                o.ScreenshotPath = value;
                return NotEmpty(name, value, out error);
        }
    }

    private static bool IsValueOption(string name) =>
        name is "--scene" or "--fps" or "--seconds" or "--seed" or "--prefs" or "--settings" or "--screenshot" or "--script" or "--ui-dump" or "--write-icon";

    /// <summary>--autopilot alone is the planning autopilot; "--autopilot human" (or =human) the human rider.</summary>
    private static bool Autopilot(HostOptions o, string? inline, IReadOnlyList<string> args, ref int i, out string error)
    {
        error = "";
        o.Autopilot = true;
        string? kind = inline;
        if (kind is null && i + 1 < args.Count && !args[i + 1].StartsWith('-'))
        {
            kind = args[++i];
        }

        if (kind is null)
        {
            return true;
        }

        if (kind != "human")
        {
            error = $"--autopilot: '{kind}' is not a rider; leave it out for the autopilot, or say 'human'.";
            return false;
        }

        o.HumanAutopilot = true;
        return true;
    }

    private static bool NoValue(string name, string? inline, out string error)
    {
        error = inline is null ? "" : $"{name} takes no value.";
        return inline is null;
    }

    private static bool NotEmpty(string name, string value, out string error)
    {
        error = value.Length == 0 ? $"{name} needs a value." : "";
        return value.Length > 0;
    }

    private static bool Validate(HostOptions o, out string error)
    {
        error = "";
        if (o.Headless && o.ScreenshotPath is not null)
        {
            error = "--screenshot needs a window; it cannot be used with --headless.";
        }
        else if (o.Uncapped && o.Fps != HostOptions.DefaultFps)
        {
            error = "--uncapped and --fps cannot be used together.";
        }
        else if (o.Autopilot && o.ScriptPath is not null)
        {
            error = "--script and --autopilot cannot be used together: both play the game.";
        }
        else if (o.Msaa && o.NoMsaa)
        {
            error = "--msaa and --no-msaa cannot be used together.";
        }

        return error.Length == 0;
    }
}
