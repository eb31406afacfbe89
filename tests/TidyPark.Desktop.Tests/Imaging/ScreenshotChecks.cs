namespace TidyPark.Desktop.Tests.Imaging;

/// <summary>What a screenshot of each screen must show. Point a new set at a new screen; the test stays the same.</summary>
public static class ScreenshotChecks
{
    /// <summary>The park once the loading cover has gone: grass and paths below, the light top bar with the coin and the title.</summary>
    public static readonly IReadOnlyList<PixelExpectation> Park =
    [
        new("grass over the lower half of the park", new ScreenRegion(0.0, 0.5, 1.0, 1.0), PixelTest.Grass, 0.45),
        new("grass over the upper half of the park", new ScreenRegion(0.0, 0.12, 1.0, 0.5), PixelTest.Grass, 0.3),
        new("light top bar", new ScreenRegion(0.05, 0.025, 0.95, 0.085), PixelTest.LightPanel, 0.45),
        new("title text at the top bar's right end", new ScreenRegion(0.62, 0.038, 0.90, 0.072), PixelTest.DarkInk, 0.08),
        new("gold coin of the currency counter", new ScreenRegion(0.07, 0.035, 0.14, 0.075), PixelTest.Gold, 0.3),
    ];
}
