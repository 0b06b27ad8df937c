namespace Slipstream.Hosting.Cli;

/// <summary>
/// Reads the command line by the options of <see cref="HostOptionTable"/>. Options take their value as the
/// next word or after '=' (--fps=144). A bad option or value gives one line naming it; the caller prints
/// the usage after it.
/// </summary>
public static class HostOptionsParser
{
    public const int MaxFps = HostOptionTable.MaxFps;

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

            // A word that is no option (a stray path, a scene named without --scene) is named as one.
            if (HostOptionTable.Find(name) is not { } option)
            {
                error = $"Unknown option '{name}'.";
                return false;
            }

            if (!TryApply(options, option, name, inline, args, ref i, out error))
            {
                return false;
            }
        }

        return Validate(options, out error);
    }

    private static bool TryApply(HostOptions o, HostOption option, string name, string? inline, IReadOnlyList<string> args, ref int i, out string error)
    {
        string? value = inline;
        switch (option.Value)
        {
            case OptionValue.None when inline is not null:
                error = $"{name} takes no value.";
                return false;
            case OptionValue.Required when value is null:
                if (i + 1 >= args.Count)
                {
                    error = $"{name} needs a value.";
                    return false;
                }

                value = args[++i];
                break;
            case OptionValue.Optional when value is null && i + 1 < args.Count && !args[i + 1].StartsWith('-'):
                value = args[++i];
                break;
        }

        error = option.Apply(o, value) ?? "";
        return error.Length == 0;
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
            error = Launch.DriverFactory.ScriptWithAutopilot;
        }
        else if (o.Msaa && o.NoMsaa)
        {
            error = "--msaa and --no-msaa cannot be used together.";
        }

        return error.Length == 0;
    }
}
