using System.Diagnostics;
using System.Globalization;

namespace TidyPark.Desktop.Tests;

/// <summary>
/// An X server of one test's own, of the size that test needs, so the pointer it moves, the keys it sends and the
/// windows it finds belong to no other test running at the same time.
/// </summary>
public sealed class PrivateDisplay : IDisposable
{
    private readonly Process _server;

    public PrivateDisplay(int width = 1280, int height = 1024)
    {
        Assert.True(IsAvailable, "Xvfb and xdotool are needed to drive the window (Debian packages xvfb and xdotool).");
        Width = width;
        Height = height;

        // -displayfd picks a free display number and writes it once the server accepts clients. -noreset: by
        // default the server resets whenever its last client leaves, and refuses whoever connects meanwhile, so a
        // probe (xprop, xdotool) or a game run ending just as openbox or the next game connected made that one fail
        // with "Failed to open the display".
        var start = new ProcessStartInfo("Xvfb") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        string screen = string.Create(CultureInfo.InvariantCulture, $"{width}x{height}x24");
        foreach (string arg in new[] { "-displayfd", "1", "-screen", "0", screen, "-nolisten", "tcp", "-noreset" })
        {
            start.ArgumentList.Add(arg);
        }

        _server = Process.Start(start)!;
        _server.ErrorDataReceived += (_, _) => { };
        _server.BeginErrorReadLine();
        string number = _server.StandardOutput.ReadLine() ?? throw new InvalidOperationException("Xvfb did not start.");
        Name = ":" + number.Trim();
    }

    /// <summary>The value for DISPLAY, such as ":99".</summary>
    public string Name { get; }

    public int Width { get; }

    public int Height { get; }

    public static bool IsAvailable => File.Exists("/usr/bin/Xvfb") && File.Exists("/usr/bin/xdotool");

    /// <summary>Runs xdotool on this display; returns what it printed.</summary>
    public string Xdotool(params string[] args)
    {
        var start = new ProcessStartInfo("xdotool") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.Environment["DISPLAY"] = Name;
        foreach (string arg in args)
        {
            start.ArgumentList.Add(arg);
        }

        var errors = new System.Text.StringBuilder();
        using var process = new Process { StartInfo = start };
        process.ErrorDataReceived += (_, e) =>
        {
            lock (errors)
            {
                errors.AppendLine(e.Data);
            }
        };
        process.Start();
        process.BeginErrorReadLine();
        string output = process.StandardOutput.ReadToEnd();
        Assert.True(process.WaitForExit(RunningDesktopGame.Patience), $"xdotool {string.Join(' ', args)} did not finish");
        process.WaitForExit();
        lock (errors)
        {
            Assert.True(process.ExitCode == 0, $"xdotool {string.Join(' ', args)} failed ({process.ExitCode}): {errors}");
        }
        return output.Trim();
    }

    /// <summary>Runs xprop on this display; returns what it printed.</summary>
    public string Xprop(params string[] args)
    {
        var start = new ProcessStartInfo("xprop") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.Environment["DISPLAY"] = Name;
        foreach (string arg in args)
        {
            start.ArgumentList.Add(arg);
        }

        using var process = Process.Start(start)!;
        string output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        return output;
    }

    public void Dispose()
    {
        _server.Kill();
        _server.WaitForExit();
        _server.Dispose();
    }
}
