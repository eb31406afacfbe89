using System.Diagnostics;

namespace TidyPark.Desktop.Tests;

/// <summary>openbox managing the windows of one private display, as a desktop session's window manager does.</summary>
public sealed class WindowManager : IDisposable
{
    private static readonly string[] Tools = ["/usr/bin/Xvfb", "/usr/bin/xdotool", "/usr/bin/xprop", "/usr/bin/openbox"];

    private readonly Process _process;
    private readonly List<string> _output = new();

    /// <summary>Starts openbox on <paramref name="display"/> and returns once it manages the display's windows.</summary>
    public WindowManager(PrivateDisplay display)
    {
        var start = new ProcessStartInfo("openbox") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.Environment["DISPLAY"] = display.Name;
        _process = Process.Start(start)!;
        _process.OutputDataReceived += (_, e) => Keep(e.Data);
        _process.ErrorDataReceived += (_, e) => Keep(e.Data);
        _process.BeginOutputReadLine();
        _process.BeginErrorReadLine();

        // A window manager announces itself on the root window once it has taken over the display.
        long until = Environment.TickCount64 + (long)RunningDesktopGame.Patience.TotalMilliseconds;
        while (!Xprop(display.Name, "-root", "_NET_SUPPORTING_WM_CHECK").Contains("window id", StringComparison.Ordinal))
        {
            Assert.False(_process.HasExited, $"openbox stopped (exit code {(_process.HasExited ? _process.ExitCode : 0)}). It printed:\n{Printed}");
            Assert.True(Environment.TickCount64 < until, "openbox never took over the display.");
        }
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
    public static void WaitForState(PrivateDisplay display, string window, string state, bool held)
    {
        long until = Environment.TickCount64 + (long)RunningDesktopGame.Patience.TotalMilliseconds;
        string now;
        while ((now = Xprop(display.Name, "-id", window, "_NET_WM_STATE")).Contains(state, StringComparison.Ordinal) != held)
        {
            Assert.True(Environment.TickCount64 < until, $"The window's state never {(held ? "held" : "lost")} {state}: {now}");
        }
    }

    private static string Xprop(string display, params string[] args)
    {
        var start = new ProcessStartInfo("xprop") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.Environment["DISPLAY"] = display;
        foreach (string arg in args)
        {
            start.ArgumentList.Add(arg);
        }

        using var process = Process.Start(start)!;
        string output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        return output;
    }
}
