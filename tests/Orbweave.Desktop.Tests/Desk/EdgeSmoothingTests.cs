/*
 * Pins the rule that turns a smoothing setting and a renderer name into a yes or no for
 * multisampling, and the settings panel's cycle through the choices and their shown names.
 */
using Orbweave.Desktop.Hosting;
using Orbweave.Menu.Settings;

namespace Orbweave.Desktop.Tests.Desk;

public sealed class EdgeSmoothingTests
{
    /// <summary>
    /// Under auto the renderer name decides, and a null name gives false. The AMD row also contains
    /// "LLVM", so matching that word alone would fail here. The last two rows show an explicit
    /// setting overriding the renderer.
    /// </summary>
    [Theory]
    [InlineData(SmoothEdges.auto, "llvmpipe (LLVM 19.1.7, 256 bits)", false)]
    [InlineData(SmoothEdges.auto, "softpipe", false)]
    [InlineData(SmoothEdges.auto, "Google SwiftShader", false)]
    [InlineData(SmoothEdges.auto, null, false)]
    [InlineData(SmoothEdges.auto, "AMD Radeon RX 6600 (radeonsi, navi23, LLVM 17.0.6)", true)]
    [InlineData(SmoothEdges.shader, "NVIDIA GeForce RTX 3060/PCIe/SSE2", false)]
    [InlineData(SmoothEdges.shaderMsaa, "llvmpipe (LLVM 19.1.7, 256 bits)", true)]
    public void Auto_multisamples_only_on_a_real_graphics_card(SmoothEdges setting, string? renderer, bool expected)
    {
        Assert.Equal(expected, EdgeSmoothing.WantsMultisampling(setting, renderer));
    }

    [Fact]
    public void The_panel_cycles_through_every_smoothing_by_its_shown_name()
    {
        var seen = new List<string>();
        SmoothEdges e = SmoothEdges.auto;
        for (int i = 0; i < 3; i++) { seen.Add(PlayerSettings.Name(e)); e = PlayerSettings.Next(e); }
        Assert.Equal(SmoothEdges.auto, e);
        Assert.Equal(new[] { "auto", "shader", "shader + 4× MSAA" }, seen);
    }
}
