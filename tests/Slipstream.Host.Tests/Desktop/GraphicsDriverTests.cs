using Slipstream.Desktop.Rendering;

namespace Slipstream.Host.Tests.Desktop;

public class GraphicsDriverTests
{
    // Multisampling is switched on by default only for a hardware renderer: a wrong answer either halves a
    // software renderer's frame rate or leaves a graphics card's picture jagged.
    [Theory]
    [InlineData("llvmpipe (LLVM 15.0.6, 256 bits)", true)]
    [InlineData("softpipe", true)]
    [InlineData("Software Rasterizer", true)]
    [InlineData("Google SwiftShader", true)]
    [InlineData("Microsoft Basic Render Driver", true)]
    [InlineData("AMD Radeon RX 6600 (radeonsi, navi23, LLVM 15.0.6, DRM 3.49)", false)]
    [InlineData("Mesa Intel(R) UHD Graphics 620 (KBL GT2)", false)]
    [InlineData("NVIDIA GeForce GTX 1060/PCIe/SSE2", false)]
    [InlineData("", true)]
    public void Tells_a_software_renderer_by_its_name(string renderer, bool software)
    {
        Assert.Equal(software, GraphicsDriver.IsSoftware(renderer));
    }
}
