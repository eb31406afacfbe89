namespace TidyPark.Desktop.Tests.Imaging;

/// <summary>What a screenshot of each screen must show. Point a new set at a new screen; the test stays the same.</summary>
public static class ScreenshotChecks
{
    /// <summary>The host's stand-in scene: grass below, a light title panel with dark text and an accent button at the top.</summary>
    public static readonly IReadOnlyList<PixelExpectation> PlaceholderScene =
    [
        new("grass left of the path", new ScreenRegion(0.02, 0.75, 0.25, 0.98), PixelTest.Grass, 0.8),
        new("grass right of the path", new ScreenRegion(0.75, 0.78, 0.98, 0.98), PixelTest.Grass, 0.8),
        new("sky below the panel", new ScreenRegion(0.0, 0.20, 1.0, 0.30), PixelTest.Sky, 0.9),
        new("light title panel", new ScreenRegion(0.08, 0.035, 0.92, 0.16), PixelTest.LightPanel, 0.5),
        new("dark title text in the panel", new ScreenRegion(0.3, 0.045, 0.7, 0.09), PixelTest.DarkInk, 0.08),
        new("accent button in the panel", new ScreenRegion(0.33, 0.11, 0.67, 0.15), PixelTest.Accent, 0.6),
    ];
}
