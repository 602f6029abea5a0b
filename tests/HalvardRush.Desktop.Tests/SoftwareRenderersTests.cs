/*
 * Feeds renderer names to SoftwareRenderers.IsSoftware and checks that software rasterisers are
 * recognised and that hardware, empty and null names are not.
 */
using HalvardRush.Desktop.Window;

namespace HalvardRush.Desktop.Tests;

public sealed class SoftwareRenderersTests
{
    /// <summary>
    /// The Radeon row holds "LLVM 15.0.6" just as the llvmpipe row does, so that text alone must
    /// not decide.
    /// </summary>
    [Theory]
    [InlineData("llvmpipe (LLVM 15.0.6, 256 bits)", true)]
    [InlineData("softpipe", true)]
    [InlineData("Software Rasterizer", true)]
    [InlineData("SwiftShader Device (Subzero)", true)]
    [InlineData("Mesa Intel(R) UHD Graphics 620 (KBL GT2)", false)]
    [InlineData("AMD Radeon RX 6600 (radeonsi, navi23, LLVM 15.0.6, DRM 3.49, 6.1.0)", false)]
    [InlineData("NVIDIA GeForce RTX 3060/PCIe/SSE2", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void A_software_rasteriser_is_told_from_a_graphics_card_by_its_renderer_name(string? renderer, bool software) =>
        Assert.Equal(software, SoftwareRenderers.IsSoftware(renderer));
}
