using System.Diagnostics;
using Xunit.Abstractions;

namespace TidyPark.Desktop.Tests;

/// <summary>openbox managing the windows of one private display, as a desktop session's window manager does.</summary>
public sealed class WindowManager : IDisposable
{
    private static readonly string[] Tools = ["/usr/bin/Xvfb", "/usr/bin/xdotool", "/usr/bin/xprop", "/usr/bin/openbox"];

    // openbox starting on a server that has just dropped a connection used to be refused the display; the server
    // no longer resets (see PrivateDisplay), and a start that still fails is tried again, each failure told.
    private const int Attempts = 3;

    private readonly Process _process;
    private readonly List<string> _output = new();

    /// <summary>
    /// Starts openbox on <paramref name="display"/> and returns once it manages the display's windows. A start at
    /// which openbox stops by itself is tried again, up to three times; each failed start, with openbox's exit code
    /// and output, is written to <paramref name="output"/> and, if every start fails, into the failure.
    /// </summary>
    public WindowManager(PrivateDisplay display, ITestOutputHelper output)
    {
        var failures = new List<string>();
        for (int attempt = 1; ; attempt++)
        {
            _process = Start(display);
            if (TakesOver(display, _process) is not { } failure)
            {
                return;
            }

            string told = $"openbox start {attempt} of {Attempts} on {display.Name} failed: {failure}";
            output.WriteLine(told);
            failures.Add(told);
            _process.Dispose();
            lock (_output)
            {
                _output.Clear();
            }

            Assert.True(attempt < Attempts, string.Join("\n", failures));
        }
    }

    private Process Start(PrivateDisplay display)
    {
        var start = new ProcessStartInfo("openbox") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.Environment["DISPLAY"] = display.Name;
        var process = new Process { StartInfo = start };
        process.OutputDataReceived += (_, e) => Keep(e.Data);
        process.ErrorDataReceived += (_, e) => Keep(e.Data);
        process.Start();
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        return process;
    }

    /// <summary>Null once openbox has announced itself on the root window; why not, if it stopped first.</summary>
    private string? TakesOver(PrivateDisplay display, Process process)
    {
        long until = Environment.TickCount64 + (long)RunningDesktopGame.Patience.TotalMilliseconds;
        while (!display.Xprop("-root", "_NET_SUPPORTING_WM_CHECK").Contains("window id", StringComparison.Ordinal))
        {
            if (process.HasExited)
            {
                // Without a timeout the wait also drains both streams, so what openbox printed last is in.
                process.WaitForExit();
                return $"openbox stopped with exit code {process.ExitCode}. It printed:\n{Printed}";
            }

            Assert.True(Environment.TickCount64 < until, $"openbox never took over {display.Name}. It printed:\n{Printed}");
        }

        return null;
    }

    private string Printed
    {
        get
        {
            lock (_output)
            {
                return string.Join("\n", _output);
            }
        }
    }

    private void Keep(string? line)
    {
        if (line is not null)
        {
            lock (_output)
            {
                _output.Add(line);
            }
        }
    }

    /// <summary>The first tool the window-manager tests need that this machine lacks, or null.</summary>
    public static string? Missing() => Tools.FirstOrDefault(tool => !File.Exists(tool));

    public void Dispose()
    {
        _process.Kill();
        _process.WaitForExit();
        _process.Dispose();
    }

    /// <summary>Waits until <paramref name="window"/>'s _NET_WM_STATE does (or does not) hold <paramref name="state"/>, as the window manager sets it.</summary>
    public static void WaitForState(PrivateDisplay display, string window, string state, bool held, RunningDesktopGame game)
    {
        long until = Environment.TickCount64 + (long)RunningDesktopGame.Patience.TotalMilliseconds;
        string now;
        while ((now = display.Xprop("-id", window, "_NET_WM_STATE")).Contains(state, StringComparison.Ordinal) != held)
        {
            Assert.True(Environment.TickCount64 < until, $"The window's state never {(held ? "held" : "lost")} {state}: {now}. The game printed:\n{game.Printed}");
        }
    }
}
