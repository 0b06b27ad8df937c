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

    [Fact]
    public void Each_level_follows_the_one_above_and_averages_its_blocks()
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
        // 2×1 from the 2×2 blocks, rounded to nearest; then 1×1 from the single row, read twice.
        Assert.Equal([55, 255, 0, 128, 75, 255, 0, 128], chain[32..40]);
        Assert.Equal([65, 255, 0, 128], chain[40..]);
    }
}
