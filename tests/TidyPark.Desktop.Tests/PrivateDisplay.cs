using System.Diagnostics;

namespace TidyPark.Desktop.Tests;

/// <summary>
/// An X server of one test's own, so the pointer it moves and the windows it finds belong to no other test
/// running at the same time on the shared display.
/// </summary>
public sealed class PrivateDisplay : IDisposable
{
    private readonly Process _server;

    public PrivateDisplay()
    {
        // -displayfd picks a free display number and writes it once the server accepts clients.
        var start = new ProcessStartInfo("Xvfb") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (string arg in new[] { "-displayfd", "1", "-screen", "0", "1280x1024x24", "-nolisten", "tcp" })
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

    public static bool IsAvailable => File.Exists("/usr/bin/Xvfb") && File.Exists("/usr/bin/xdotool");

    /// <summary>Runs xdotool on this display; returns what it printed.</summary>
    public string Xdotool(params string[] args)
    {
        var start = new ProcessStartInfo("xdotool") { RedirectStandardOutput = true, UseShellExecute = false };
        start.Environment["DISPLAY"] = Name;
        foreach (string arg in args)
        {
            start.ArgumentList.Add(arg);
        }

        using var process = Process.Start(start)!;
        string output = process.StandardOutput.ReadToEnd();
        Assert.True(process.WaitForExit(RunningDesktopGame.Patience), "xdotool did not finish");
        Assert.Equal(0, process.ExitCode);
        return output.Trim();
    }

    public void Dispose()
    {
        _server.Kill();
        _server.WaitForExit();
        _server.Dispose();
    }
}
