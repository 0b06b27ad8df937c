namespace Slipstream.Engine;

/// <summary>What stands at a path, as far as the preference store cares.</summary>
internal enum FileKind
{
    Missing,

    /// <summary>A plain file, or something the system would not describe (it is then read as one).</summary>
    Regular,
    Folder,
    NamedPipe,
    Device,
    Socket,
}
