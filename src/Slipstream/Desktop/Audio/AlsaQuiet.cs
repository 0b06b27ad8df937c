using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Slipstream.Desktop.Audio;

/// <summary>
/// On a machine without a sound card the ALSA library prints a screenful of configuration errors each time
/// the sound device is looked for (every second, while none answers). The game says so in one log line
/// instead, so those are silenced.
/// </summary>
internal static unsafe partial class AlsaQuiet
{
    public static void Install()
    {
        try
        {
            snd_lib_error_set_handler(&Ignore);
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            // No ALSA here: nothing to silence.
        }
    }

    [LibraryImport("libasound.so.2")]
    private static partial int snd_lib_error_set_handler(delegate* unmanaged[Cdecl]<sbyte*, int, sbyte*, int, sbyte*, void> handler);

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Ignore(sbyte* file, int line, sbyte* function, int error, sbyte* format)
    {
    }
}
