/*
 * Checks that GraphicsDevice.IsSoftware tells processor renderers from graphics cards by name
 * alone. Words such as Mesa and LLVM occur in both groups, so neither can decide by itself, and an
 * empty name counts as hardware.
 */
using Skyland.Desktop.Rendering;

namespace Skyland.Tests.Desktop.Rendering;

public sealed class GraphicsDeviceTest
{
    [Theory]
    [InlineData("llvmpipe (LLVM 19.1.7, 256 bits)", true)]
    [InlineData("softpipe", true)]
    [InlineData("Mesa X11 swrast", true)]
    [InlineData("GDI Generic Software Rasterizer", true)]
    [InlineData("Apple Software Renderer", true)]
    [InlineData("NVIDIA GeForce RTX 3060/PCIe/SSE2", false)]
    [InlineData("AMD Radeon RX 6600 (radeonsi, navi23, LLVM 15.0.7, DRM 3.49)", false)]
    [InlineData("Mesa Intel(R) UHD Graphics 620 (KBL GT2)", false)]
    [InlineData("", false)]
    public void OnlyRenderersThatRunOnTheProcessorCountAsSoftware(string renderer, bool software) =>
        Assert.Equal(software, GraphicsDevice.IsSoftware(renderer));
}
