/*
 * Checks how the multisampling default follows from the renderer's name and how an explicit choice
 * overrides it. Software renderers turn it off, while GPUs and unknown renderers keep it on.
 */
using TidyPark.Desktop.Rendering;

namespace TidyPark.Desktop.Tests.Rendering;

public sealed class MultisamplingChoiceTests
{
    /// <summary>
    /// The flag is true for software renderers. The radeonsi row mentions LLVM yet is a GPU, so
    /// that word alone must not decide; one ANGLE row has SwiftShader only mid-string.
    /// </summary>
    public static TheoryData<string, bool> Renderers => new()
    {
        { "llvmpipe (LLVM 15.0.6, 256 bits)", true },
        { "softpipe", true },
        { "Google SwiftShader", true },
        { "ANGLE (Google, Vulkan 1.3.0 (SwiftShader Device (Subzero) (0x0000C0DE)), SwiftShader driver)", true },
        { "Mesa DRI Intel(R) UHD Graphics 620 (KBL GT2)", false },
        { "NVIDIA GeForce RTX 3060/PCIe/SSE2", false },
        { "AMD Radeon RX 6600 (radeonsi, navi23, LLVM 15.0.7, DRM 3.49)", false },
        { "Apple M1", false },
        { "", false },
    };

    [Theory]
    [MemberData(nameof(Renderers))]
    public void Software_renderers_are_told_from_gpus_by_their_renderer_string(string renderer, bool software)
    {
        Assert.Equal(software, GraphicsRenderer.IsSoftware(renderer));
        // Null means nothing was asked, which leaves the decision to the renderer.
        Assert.Equal(!software, MultisamplingChoice.Decide(null, renderer).On);
    }

    /// <summary>
    /// The first two rows ask for the opposite of what the renderer alone would give.
    /// </summary>
    [Theory]
    [InlineData(true, "llvmpipe (LLVM 15.0.6, 256 bits)")]
    [InlineData(false, "NVIDIA GeForce RTX 3060/PCIe/SSE2")]
    [InlineData(true, null)]
    public void The_command_line_overrides_the_renderer_and_the_reason_says_so(bool asked, string? renderer)
    {
        MultisamplingChoice choice = MultisamplingChoice.Decide(asked, renderer);

        Assert.Equal(asked, choice.On);
        Assert.Contains("--msaa", choice.Reason);
    }

    [Fact]
    public void A_renderer_that_cannot_be_named_keeps_multisampling_on()
    {
        Assert.True(MultisamplingChoice.Decide(null, null).On);
    }
}
