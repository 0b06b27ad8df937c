using System.Runtime.InteropServices;
using Slipstream.Desktop;

namespace Slipstream.Host.Tests.Desktop;

public class NativeHeapTests
{
    /// <summary>glibc's mark, in the size word just before a block, for one mapped from the system on its own.</summary>
    private const long MappedOnItsOwn = 0x2;

    [Fact]
    public void A_big_block_comes_from_the_system_even_after_a_bigger_one_was_freed()
    {
        NativeHeap.KeepBigBlocksApart();
        // Freeing a block bigger than any before is what raised the allocator's own threshold past it.
        nint bigger = Marshal.AllocHGlobal(16 << 20);
        Marshal.FreeHGlobal(bigger);

        nint block = Marshal.AllocHGlobal(2 * NativeHeap.BigBlockBytes);
        nint small = Marshal.AllocHGlobal(4096);
        try
        {
            Assert.True(IsMappedOnItsOwn(block), "a 2 MB block was carved from a heap");
            Assert.False(IsMappedOnItsOwn(small), "a 4 KB block was mapped on its own");
        }
        finally
        {
            Marshal.FreeHGlobal(block);
            Marshal.FreeHGlobal(small);
        }
    }

    private static bool IsMappedOnItsOwn(nint block) => (Marshal.ReadInt64(block - sizeof(long)) & MappedOnItsOwn) != 0;
}
