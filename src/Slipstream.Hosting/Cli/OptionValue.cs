namespace Slipstream.Hosting.Cli;

/// <summary>Whether an option takes a value: none, always, or only when the next word is not an option.</summary>
public enum OptionValue
{
    None,
    Required,
    Optional,
}
