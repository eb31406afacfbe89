namespace TidyPark.Desktop.Tests.Imaging;

/// <summary>What a screenshot of each screen must show. Point a new set at a new screen; the test stays the same.</summary>
public static class ScreenshotChecks
{
    /// <summary>The host's stand-in scene: grass below, a light title panel with dark text and an accent button at the top.</summary>
    public static readonly IReadOnlyList<PixelExpectation> PlaceholderScene =
    [
        new("grass", new ScreenRegion(0.05, 0.70, 0.95, 0.98), PixelTest.Grass, 0.6),
        new("sky above the ground", new ScreenRegion(0.0, 0.20, 1.0, 0.24), PixelTest.Sky, 0.6),
        new("light title panel", new ScreenRegion(0.08, 0.03, 0.92, 0.15), PixelTest.LightPanel, 0.5),
        new("dark title text in the panel", new ScreenRegion(0.25, 0.035, 0.75, 0.085), PixelTest.DarkInk, 0.04),
        new("accent button in the panel", new ScreenRegion(0.3, 0.095, 0.7, 0.14), PixelTest.Accent, 0.3),
    ];
}
