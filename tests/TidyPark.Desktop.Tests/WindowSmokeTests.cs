using TidyPark.Desktop.Tests.Imaging;

namespace TidyPark.Desktop.Tests;

public sealed class WindowSmokeTests : IDisposable
{
    private readonly string _dataDir = Path.Combine(Path.GetTempPath(), "tidypark-smoke-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_dataDir))
        {
            Directory.Delete(_dataDir, recursive: true);
        }
    }

    [DisplayFact]
    public void The_window_renders_the_scene_and_writes_a_screenshot()
    {
        string shot = Path.Combine(_dataDir, "shot.png");

        (int exitCode, string output) = DesktopProcess.Run("--frames", "30", "--screenshot", shot, "--data-dir", _dataDir);

        Assert.True(exitCode == 0, $"Exit code {exitCode}. Output:\n{output}");
        PngImage image = PngImage.Load(shot);
        Assert.True(image.Width >= 100 && image.Height >= 100, $"The screenshot is only {image.Width}x{image.Height}.");
        AssertNotBlank(image);
        var failures = new List<string>();
        foreach (PixelExpectation expectation in ScreenshotChecks.PlaceholderScene)
        {
            (double share, Rgb typical) = expectation.Measure(image);
            if (share < expectation.MinShare)
            {
                failures.Add($"{expectation}: {share:P1} of the pixels pass, {expectation.MinShare:P0} wanted; mostly {typical}");
            }
        }

        Assert.True(failures.Count == 0, string.Join("\n", failures));
        Assert.True(File.Exists(Path.Combine(_dataDir, "tidypark.log")), "The host wrote no log file.");
    }

    [Theory]
    [InlineData("--frames", "zero")]
    [InlineData("--frames")]
    [InlineData("--no-such-option")]
    public void A_bad_command_line_exits_with_code_2_and_says_why(params string[] args)
    {
        (int exitCode, string output) = DesktopProcess.Run(args);

        Assert.Equal(2, exitCode);
        Assert.Contains(args[0], output);
    }

    private static void AssertNotBlank(PngImage image)
    {
        var colours = new HashSet<Rgb>();
        for (int y = 0; y < image.Height; y += 7)
        {
            for (int x = 0; x < image.Width; x += 7)
            {
                colours.Add(image[x, y]);
            }
        }

        Assert.True(colours.Count > 20, $"The screenshot looks blank: only {colours.Count} colours.");
    }
}
