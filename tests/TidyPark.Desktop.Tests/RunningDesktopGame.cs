using System.Collections.Concurrent;
using System.Diagnostics;

namespace TidyPark.Desktop.Tests;

/// <summary>The desktop game running with its log lines collected as they come.</summary>
public sealed class RunningDesktopGame : IDisposable
{
    public static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    private readonly Process _process;
    private readonly BlockingCollection<string> _lines = new();
    private readonly List<string> _all = new();

    public RunningDesktopGame(PrivateDisplay display, params string[] args)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.Environment["DISPLAY"] = display.Name;
        start.Environment.Remove("WAYLAND_DISPLAY");
        start.ArgumentList.Add(DesktopProcess.DllPath);
        foreach (string arg in args)
        {
            start.ArgumentList.Add(arg);
        }

        _process = new Process { StartInfo = start };
        _process.OutputDataReceived += (_, e) => Add(e.Data);
        _process.ErrorDataReceived += (_, e) => Add(e.Data);
        _process.Start();
        _process.BeginOutputReadLine();
        _process.BeginErrorReadLine();
    }

    public void WaitFor(string text)
    {
        while (_lines.TryTake(out string? line, Patience))
        {
            if (line.Contains(text, StringComparison.Ordinal))
            {
                return;
            }
        }

        Assert.Fail($"The game never logged \"{text}\".");
    }

    /// <summary>Waits for the game to end by itself; returns its exit code.</summary>
    public int WaitForExit()
    {
        Assert.True(_process.WaitForExit(Patience), "The game did not exit.");
        _process.WaitForExit();
        return _process.ExitCode;
    }

    /// <summary>SIGTERM, as a desktop session ending does: the game saves and quits; returns its exit code.</summary>
    public int Terminate()
    {
        using (Process kill = Process.Start("kill", ["-TERM", _process.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)]))
        {
            kill.WaitForExit();
        }

        return WaitForExit();
    }

    /// <summary>SIGKILL: no handler, no save on the way out.</summary>
    public void Kill()
    {
        _process.Kill();
        _process.WaitForExit();
    }

    public void Dispose()
    {
        if (!_process.HasExited)
        {
            Kill();
        }

        _process.Dispose();
    }

    /// <summary>Every line printed so far, on the console and the error stream.</summary>
    public IReadOnlyList<string> Output
    {
        get
        {
            lock (_all)
            {
                return [.. _all];
            }
        }
    }

    private void Add(string? line)
    {
        if (line is not null && !_lines.IsAddingCompleted)
        {
            lock (_all)
            {
                _all.Add(line);
            }

            _lines.Add(line);
        }
    }
}
