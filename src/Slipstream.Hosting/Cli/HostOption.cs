namespace Slipstream.Hosting.Cli;

/// <summary>
/// One command-line option: its name (and a short alias), what its value is called, what it means, and what
/// it does to <see cref="HostOptions"/>. <paramref name="Apply"/> gets the value (null for an option without
/// one, and for an optional value left out) and returns the one-line error, or null when it took it.
/// <paramref name="ReadmeNote"/> is Markdown the README's row adds after <paramref name="Help"/>.
/// </summary>
public sealed record HostOption(
    string Name,
    string? ValueName,
    OptionValue Value,
    string Help,
    Func<HostOptions, string?, string?> Apply,
    string? Alias = null,
    string? ReadmeNote = null)
{
    /// <summary>The option as the usage shows it: "--seed N", "--autopilot [human]".</summary>
    public string Synopsis => Value switch
    {
        OptionValue.Required => $"{Name} {ValueName}",
        OptionValue.Optional => $"{Name} [{ValueName}]",
        _ => Name,
    };
}
