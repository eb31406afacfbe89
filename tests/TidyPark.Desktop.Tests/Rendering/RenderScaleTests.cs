using TidyPark.Desktop.Rendering;

namespace TidyPark.Desktop.Tests.Rendering;

public sealed class RenderScaleTests
{
    private const string Llvmpipe = "llvmpipe (LLVM 15.0.6, 256 bits)";
    private const string Gpu = "NVIDIA GeForce RTX 3060/PCIe/SSE2";

    public static TheoryData<float?, string?, int, int, float> Cases => new()
    {
        // A software renderer keeps the world within the 540x960 window's pixels, whatever the window's shape.
        { null, Llvmpipe, 540, 960, 1f },
        { null, Llvmpipe, 360, 640, 1f },
        { null, Llvmpipe, 960, 540, 1f },
        { null, Llvmpipe, 1080, 1920, 0.5f },
        { null, Llvmpipe, 1920, 1080, 0.5f },
        // Where a whole fraction of the window comes near the cap it is taken: a third of 2560x1440 is 854x480.
        { null, Llvmpipe, 2560, 1440, 1f / 3f },
        { null, Llvmpipe, 3440, 1440, 1f / 3f },
        // Where the nearest whole fraction is too coarse or too big, the capped scale, smoothly shown.
        { null, Llvmpipe, 1600, 900, 0.6f },
        { null, Llvmpipe, 1366, 768, 0.703f },
        { null, Llvmpipe, 3840, 2160, 0.25f },
        { null, "softpipe", 1920, 1080, 0.5f },
        // Past 4K the picture would break into blocks: it stops at a quarter.
        { null, Llvmpipe, 7680, 4320, 0.25f },
        // A GPU, or a renderer that cannot be named, draws everything.
        { null, Gpu, 3840, 2160, 1f },
        { null, null, 3840, 2160, 1f },
        // The command line wins, within a quarter and the whole.
        { 0.5f, Gpu, 540, 960, 0.5f },
        { 1f, Llvmpipe, 3840, 2160, 1f },
        { 0.1f, Llvmpipe, 540, 960, 0.25f },
        { 3f, Llvmpipe, 540, 960, 1f },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_world_is_drawn_at_a_scale_the_renderer_and_the_window_choose(float? asked, string? renderer, int width, int height, float expected)
    {
        RenderScale scale = RenderScale.Choose(asked, renderer, width, height);

        Assert.Equal(expected, scale.Value, 3);
        (int w, int h) = scale.PictureSize(width, height);
        Assert.True((long)w * h <= Math.Max((long)width * height * expected * expected + width + height, 1), $"{w}x{h}");
        Assert.Equal(asked is not null, scale.Reason.Contains("--render-scale", StringComparison.Ordinal));
    }

    [Theory]
    // The same pixels, shown as they are, or as even blocks of 2x2, 3x3 and 4x4 (the last ones reaching past the edge).
    [InlineData(540, 960, true)]
    [InlineData(1920, 1080, true)]
    [InlineData(1080, 1920, true)]
    [InlineData(3840, 2160, true)]
    [InlineData(2560, 1440, true)]
    [InlineData(1921, 1080, true)]
    // 1.27 and 1.67 window pixels a picture pixel: smooth.
    [InlineData(1200, 700, false)]
    [InlineData(1600, 900, false)]
    public void A_picture_is_shown_by_its_nearest_pixel_only_in_whole_blocks(int width, int height, bool nearest)
    {
        Assert.Equal(nearest, RenderScale.Choose(null, Llvmpipe, width, height).ShowsNearest(width, height));
    }

    [Fact]
    public void The_picture_never_collapses_to_nothing_and_the_log_names_its_size()
    {
        RenderScale quarter = RenderScale.Choose(0.25f, Gpu, 1, 3);

        Assert.Equal((1, 1), quarter.PictureSize(1, 3));
        Assert.Contains("(960x540, shown in even blocks of its pixels)", RenderScale.Choose(null, Llvmpipe, 1920, 1080).Describe(1920, 1080));
    }
}
