using System.Globalization;
using System.Runtime.InteropServices;
using Slipstream.Desktop;

namespace Slipstream.Host.Tests.Desktop;

public class NativeHeapTests
{
    [Fact]
    public void A_big_block_comes_from_the_system_even_after_a_bigger_one_was_freed()
    {
        NativeHeap.KeepBigBlocksApart();
        // Freeing a block bigger than any before is what raised the allocator's own threshold past it.
        nint bigger = Marshal.AllocHGlobal(16 << 20);
        Marshal.FreeHGlobal(bigger);

        nint block = Marshal.AllocHGlobal(2 * NativeHeap.BigBlockBytes);
        try
        {
            Assert.True(StartsItsOwnMapping((ulong)block), "a 2 MB block was carved from a heap");
        }
        finally
        {
            Marshal.FreeHGlobal(block);
        }
    }

    /// <summary>A block given straight by the system sits just past its chunk's header, at the start of an anonymous mapping.</summary>
    private static bool StartsItsOwnMapping(ulong address)
    {
        foreach (string line in File.ReadLines("/proc/self/maps"))
        {
            string[] fields = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            string[] range = fields[0].Split('-');
            ulong start = ulong.Parse(range[0], NumberStyles.HexNumber, CultureInfo.InvariantCulture);
            ulong end = ulong.Parse(range[1], NumberStyles.HexNumber, CultureInfo.InvariantCulture);
            if (address >= start && address < end)
            {
                return fields.Length == 5 && address - start <= 64;
            }
        }

        return false;
    }
}
