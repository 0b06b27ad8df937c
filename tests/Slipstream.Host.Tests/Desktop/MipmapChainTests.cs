using Slipstream.Desktop.Rendering;

namespace Slipstream.Host.Tests.Desktop;

public class MipmapChainTests
{
    /// <summary>The driver needs every level down to 1×1, or a mipmapped picture draws black.</summary>
    [Theory]
    [InlineData(1, 1, 1, 4)]
    [InlineData(2, 2, 2, 20)]
    [InlineData(4, 128, 8, (512 + 128 + 32 + 16 + 8 + 4 + 2 + 1) * 4)]
    [InlineData(300, 7, 9, ((300 * 7) + (150 * 3) + 75 + 37 + 18 + 9 + 4 + 2 + 1) * 4)]
    public void A_chain_reaches_one_pixel(int width, int height, int levels, int bytes)
    {
        Assert.Equal(levels, MipmapChain.LevelCount(width, height));
        Assert.Equal(bytes, MipmapChain.ByteCount(width, height));
    }

    /// <summary>The same bytes as the software renderer's own mipmaps: its two-step rounding, and a centre sample on an odd side.</summary>
    [Fact]
    public void Each_level_follows_the_one_above_as_the_renderer_makes_it()
    {
        // 4×2: red varies, green is full, blue empty, alpha alternates.
        byte[] reds = [0, 10, 20, 31, 100, 110, 120, 130];
        var rgba = new byte[4 * 2 * 4];
        for (int i = 0; i < reds.Length; i++)
        {
            rgba[i * 4] = reds[i];
            rgba[(i * 4) + 1] = 255;
            rgba[(i * 4) + 3] = (byte)(i % 2 == 0 ? 0 : 255);
        }

        var chain = new byte[MipmapChain.ByteCount(4, 2)];
        MipmapChain.Fill(rgba, 4, 2, chain);

        Assert.Equal(rgba, chain[..32]);
        // 2×1: each row's pair blended and rounded, then the two rows (0, 10 | 100, 110 → 5 | 105 → 55, where
        // one rounding of the block's 55.0 average would also give 55, but 20, 31 | 120, 130 → 76, not 75).
        Assert.Equal([55, 255, 0, 128, 76, 255, 0, 128], chain[32..40]);
        // 1×1 from the single row, read twice.
        Assert.Equal([66, 255, 0, 128], chain[40..]);

        // A side of three halves to one pixel: its centre, not a blend of the first two.
        var odd = new byte[MipmapChain.ByteCount(3, 1)];
        MipmapChain.Fill([10, 0, 0, 255, 200, 0, 0, 255, 30, 0, 0, 255], 3, 1, odd);
        Assert.Equal([200, 0, 0, 255], odd[12..]);
    }
}
