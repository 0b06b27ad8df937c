namespace Slipstream.Desktop;

/// <summary>How the window opened: as asked, without the multisampling asked for (the driver refused it), or not at all.</summary>
internal enum WindowOpening
{
    AsAsked,
    WithoutMultisampling,
    Refused,
}
