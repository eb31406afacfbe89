/*
 * Checks the rule that decides whether the game may open a window, at three levels. The theory on
 * top feeds the rule a made-up environment and a made-up X server. The next one starts the real
 * process with no display to reach, and looks at its exit code, its output and the save file. The
 * last asks a private X server directly and follows the connection that DisplayCheck holds
 * statically between calls, so that test must release it before it ends.
 */
using TidyPark.Desktop.Hosting;

namespace TidyPark.Desktop.Tests;

/// <summary>The game opens a window only where a display answers, and otherwise says so in one line.</summary>
public sealed class DisplayCheckTests : IDisposable
{
    private const string Answering = ":7";

    private readonly string _dataDir = Directory.CreateTempSubdirectory("tidypark-display-").FullName;

    public void Dispose() => Directory.Delete(_dataDir, recursive: true);

    /// <summary>
    /// On Linux only DISPLAY counts: a Wayland socket alone gives false, and a dead DISPLAY is not
    /// rescued by one. Off Linux the answer is true whatever the variables hold.
    /// </summary>
    public static TheoryData<bool, string?, string?, bool> Cases => new()
    {
        // Linux, DISPLAY, WAYLAND_DISPLAY, a window can open
        { true, null, null, false },
        { true, "  ", null, false },
        { true, Answering, null, true },
        { true, "localhost:55", null, false },
        { true, ":3.0", null, false },
        { true, null, "wayland-0", false },
        { true, "localhost:55", "wayland-0", false },
        { true, Answering, "wayland-0", true },
        { false, null, null, true },
        { false, "localhost:55", "wayland-0", true },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_window_is_opened_only_on_an_X_display_that_answers(bool linux, string? display, string? wayland, bool expected)
    {
        var environment = new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = wayland };
        var asked = new List<string>();

        bool found = DisplayCheck.HasDisplay(linux, name => environment.GetValueOrDefault(name), name =>
        {
            // Each name asked for is recorded, so the last assertion can prove that off Linux the
            // answer came without a probe.
            asked.Add(name);
            return name == Answering;
        });

        Assert.Equal(expected, found);
        Assert.True(linux || asked.Count == 0, "An X display was asked for off Linux.");
    }

    [LinuxTheory]
    [InlineData(null, null, false)]
    [InlineData("localhost:55", null, false)]
    [InlineData(null, "wayland-tidypark-none", false)]
    [InlineData(":4242", null, false)]
    [InlineData(null, null, true)]
    public void A_display_that_does_not_answer_ends_the_run_with_one_line_and_code_1_and_the_save_kept(string? display, string? wayland, bool resetSave)
    {
        string saved = Path.Combine(_dataDir, DesktopHost.PreferencesFileName);
        File.WriteAllText(saved, "{}");
        // The temporary folder doubles as XDG_RUNTIME_DIR, where Wayland sockets are looked up, so
        // the named one is not found. With --reset-save the file must still survive, which holds
        // only if the run ends before the reset.
        string[] arguments = ["--frames", "5", "--data-dir", _dataDir, .. resetSave ? new[] { "--reset-save" } : []];

        (int exitCode, string output) = DesktopProcess.Run(
            new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = wayland, ["XDG_RUNTIME_DIR"] = _dataDir },
            arguments);

        Assert.Equal(1, exitCode);
        // The whole output is compared, so one extra line, such as a stack trace, fails the test.
        Assert.Equal(DisplayCheck.NoDisplayMessage, output.Trim());
        Assert.True(File.Exists(saved), "The saved game is gone after a run that could not play.");
    }

    [DisplayFact]
    public void The_checks_connection_is_held_until_released_so_the_server_never_goes_without_a_client()
    {
        using var display = new PrivateDisplay(320, 240);
        try
        {
            // An X server resets itself when its last client leaves, and the window opened next waits for that.
            Assert.True(DisplayCheck.XServerAnswers(display.Name));
            Assert.True(DisplayCheck.HoldsConnection, "The check closed its connection before the window had one.");
            Assert.True(DisplayCheck.XServerAnswers(display.Name));
            Assert.True(DisplayCheck.HoldsConnection, "A second check left no connection held.");
        }
        finally
        {
            // Runs before the display is disposed, so the connection is dropped while its server
            // still exists, even after a failed assertion.
            DisplayCheck.Release();
        }

        Assert.False(DisplayCheck.HoldsConnection);
        // A second release, with nothing held, must do no harm.
        DisplayCheck.Release();
        Assert.False(DisplayCheck.XServerAnswers(":4242"));
        Assert.False(DisplayCheck.HoldsConnection, "A display that did not answer left a connection held.");
    }
}
