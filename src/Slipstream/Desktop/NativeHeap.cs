using System.Runtime.InteropServices;

namespace Slipstream.Desktop;

/// <summary>
/// Fixes the size from which the C allocator hands a block straight to the system. Left to itself, glibc
/// raises that size to the largest block freed so far (the flat atlas's blank 8 MB picture, a picture's
/// mipmap chain on its way to the card), after which every block up to it is carved from the heaps
/// instead, and a freed one stays resident among blocks still in use: some 7 MB of a ride. Fixed, a
/// big block goes back to the system the moment it is freed. Fixing it also fixes the size of free space
/// at a heap's top given back: left at its 128 KB default, the main heap would shrink and grow again every
/// frame of a menu (0.8 ms of the main thread's frame), so it keeps up to 8 MB. A player's own
/// MALLOC_MMAP_THRESHOLD_ wins.
/// </summary>
internal static partial class NativeHeap
{
    /// <summary>Blocks of this size and over come straight from the system and go back when freed.</summary>
    public const int BigBlockBytes = 1 << 20;

    /// <summary>Free space at the top of a heap up to this size stays for the next frame's blocks.</summary>
    public const int KeptTopBytes = 8 << 20;

    private const int TrimThresholdOption = -1;
    private const int MmapThresholdOption = -3;

    public static void KeepBigBlocksApart()
    {
        if (!OperatingSystem.IsLinux() || Environment.GetEnvironmentVariable("MALLOC_MMAP_THRESHOLD_") is not null)
        {
            return;
        }

        try
        {
            _ = mallopt(MmapThresholdOption, BigBlockBytes);
            _ = mallopt(TrimThresholdOption, KeptTopBytes);
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            // Another C library (musl has no such option): it keeps its own ways.
        }
    }

    /// <summary>
    /// Hands back to the system every whole free page inside the C heaps, every thread's included: a load
    /// frees blocks all through the heaps, not only at their tops, and those pages would otherwise stay
    /// resident until blocks of the right size came to fill them. Takes a millisecond or two; for a load.
    /// </summary>
    public static void GiveBackFreePages()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        try
        {
            _ = malloc_trim(0);
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            // Another C library: it gives back what it gives back.
        }
    }

    [LibraryImport("libc.so.6", EntryPoint = "malloc_trim")]
    private static partial int malloc_trim(nuint pad);

    [LibraryImport("libc.so.6", EntryPoint = "mallopt")]
    private static partial int mallopt(int option, int value);
}
