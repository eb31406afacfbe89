/*
 * Runs the desktop game through DesktopProcess.Run and judges it by its exit code, its printed
 * output and the files it leaves behind. Tests that open the game's window make a PrivateDisplay
 * first and pass it to the run, while the help and bad command line tests run without one. xUnit
 * builds a new instance for each test case, so each case has its own data folder path, which
 * Dispose deletes afterwards.
 */
using TidyPark.Desktop.Tests.Imaging;
using TidyPark.Engine.Storage;

namespace TidyPark.Desktop.Tests;

public sealed class WindowSmokeTests : IDisposable
{
    /// <summary>
    /// Only the path is made here, not the folder. The GUID keeps cases that run at the same time
    /// out of each other's saves.
    /// </summary>
    private readonly string _dataDir = Path.Combine(Path.GetTempPath(), "tidypark-smoke-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // The command line tests never create the folder, and deleting a missing one would throw.
        if (Directory.Exists(_dataDir))
        {
            Directory.Delete(_dataDir, recursive: true);
        }
    }

    [DisplayFact]
    public void The_window_boots_the_game_into_the_park_and_writes_a_screenshot()
    {
        string shot = Path.Combine(_dataDir, "shot.png");
        using var display = new PrivateDisplay();

        (int exitCode, string output) = DesktopProcess.Run(display, "--frames", "150", "--screenshot", shot, "--data-dir", _dataDir, "--skip-tutorial");

        Assert.True(exitCode == 0, $"Exit code {exitCode}. Output:\n{output}");
        Assert.True(File.Exists(shot), $"No screenshot was written. The game printed:\n{output}");
        PngImage image = PngImage.Load(shot);
        // A tiny picture would give the colour sampling below too few points to judge.
        Assert.True(image.Width >= 100 && image.Height >= 100, $"The screenshot is only {image.Width}x{image.Height}. The game printed:\n{output}");
        AssertNotBlank(image, output);
        var failures = new List<string>();
        // Failures are gathered instead of asserted one by one, so a single slow run reports each
        // expectation that missed. A share of 0.42 against a minimum of 0.5 is listed as 42.0%
        // passing, 50% wanted.
        foreach (PixelExpectation expectation in ScreenshotChecks.Park)
        {
            (double share, Rgb typical) = expectation.Measure(image);
            if (share < expectation.MinShare)
            {
                failures.Add($"{expectation}: {share:P1} of the pixels pass, {expectation.MinShare:P0} wanted; mostly {typical}");
            }
        }

        Assert.True(failures.Count == 0, string.Join("\n", failures) + "\nThe game printed:\n" + output);
        Assert.True(File.Exists(Path.Combine(_dataDir, "tidypark.log")), "The host wrote no log file.\n" + output);
        // The dot does not match a line break, so these parts must stand on one line of output in
        // this order. The last number takes digits only, so a negative boot time fails too.
        Assert.Matches(@"first location asked \(frame \d+; the loading cover's [\d.]+ s minimum starts\).*Park in place.*loading cover down.*Boot minus the [\d.]+ s minimum: \d+ ms", output);
    }

    [DisplayFact]
    public void A_data_folder_that_cannot_be_made_stops_the_run_in_one_line()
    {
        Directory.CreateDirectory(_dataDir);
        // The parent of this path is a regular file, so no folder can be made below it, whatever
        // rights the user has.
        string inAFile = Path.Combine(_dataDir, "a-file", "data");
        File.WriteAllText(Path.Combine(_dataDir, "a-file"), "");
        using var display = new PrivateDisplay();

        (int exitCode, string output) = DesktopProcess.Run(display, "--frames", "2", "--data-dir", inAFile);

        Assert.True(exitCode == 1, $"Exit code {exitCode}. Output:\n{output}");
        Assert.StartsWith($"no data folder: {inAFile} cannot be made: ", output.Trim(), StringComparison.Ordinal);
        // One piece after the split means no line break inside the message, so a stack trace would
        // fail here.
        Assert.Single(output.Trim().Split('\n'));
    }

    [DisplayFact]
    public void Reset_save_deletes_the_saved_game_and_its_last_good_copy_before_the_game_reads_them()
    {
        Directory.CreateDirectory(_dataDir);
        string preferences = Path.Combine(_dataDir, "preferences.json");
        // Asking the store for the path keeps the test in step with how the store names its
        // backup.
        string backup = FilePreferenceStore.BackupPathOf(preferences);
        // Marks no saved game can hold by chance: digits can turn up inside a saved time stamp.
        File.WriteAllText(preferences, """{"coins":"old-main-game"}""");
        File.WriteAllText(backup, """{"coins":"old-backup-game"}""");
        using var display = new PrivateDisplay();

        (int exitCode, string output) = DesktopProcess.Run(display, "--frames", "2", "--reset-save", "--data-dir", _dataDir);

        Assert.True(exitCode == 0, $"Exit code {exitCode}. Output:\n{output}");
        Assert.Contains($"The saved game at {preferences} was deleted (--reset-save).", output);
        Assert.Contains($"The saved game at {backup} was deleted (--reset-save).", output);

        // The game saves what it starts with again: neither old game is in it.
        foreach (string path in new[] { preferences, backup }.Where(File.Exists))
        {
            // A file the game did not write again is skipped, since being absent also proves the
            // old save is gone.
            string text = File.ReadAllText(path);
            // Both marks are looked for in both files, which also catches a backup restored over
            // the preferences.
            Assert.False(text.Contains("old-main-game") || text.Contains("old-backup-game"), $"An old saved game is still in {path}:\n{text}\n{output}");
        }
    }

    [Fact]
    public void Help_lists_the_options_and_exits_with_code_0()
    {
        (int exitCode, string output) = DesktopProcess.Run("--help");

        Assert.Equal(0, exitCode);
        foreach (string option in new[] { "--data-dir", "--reset-save", "--frames", "--screenshot", "--seed", "--fps", "--msaa" })
        {
            Assert.Contains(option, output);
        }
    }

    /// <summary>
    /// The rows cover values that are not numbers, values out of range or not accepted, options
    /// with their value missing, and an unknown option.
    /// </summary>
    [Theory]
    [InlineData("--frames", "zero")]
    [InlineData("--frames", "-3")]
    [InlineData("--screenshot")]
    [InlineData("--frames")]
    [InlineData("--no-such-option")]
    [InlineData("--fps", "-1")]
    [InlineData("--fps", "fast")]
    [InlineData("--msaa", "2")]
    [InlineData("--msaa")]
    [InlineData("--seed", "lucky")]
    [InlineData("--seed")]
    public void A_bad_command_line_exits_with_code_2_and_says_why(params string[] args)
    {
        (int exitCode, string output) = DesktopProcess.Run(args);

        Assert.Equal(2, exitCode);
        // The first argument is the option at fault in each row, so the message has to name it.
        Assert.Contains(args[0], output);
    }

    private static void AssertNotBlank(PngImage image, string output)
    {
        // Every seventh pixel each way is enough: a 100x100 picture still gives 15 x 15 = 225
        // samples. A flat picture yields one colour, and 21 are needed to pass.
        var colours = new HashSet<Rgb>();
        for (int y = 0; y < image.Height; y += 7)
        {
            for (int x = 0; x < image.Width; x += 7)
            {
                colours.Add(image[x, y]);
            }
        }

        Assert.True(colours.Count > 20, $"The screenshot looks blank: only {colours.Count} colours. The game printed:\n{output}");
    }
}
