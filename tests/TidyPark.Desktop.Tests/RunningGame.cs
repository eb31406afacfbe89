/*
 * Runs the game in the background on a given data directory and lets a test follow and stop it.
 * Two records are kept apart: the log file in that directory, which WaitForLog polls while the
 * game runs, and the console output, which process callbacks gather and Quit returns. Quit lets
 * the game shut down by itself, while Dispose kills a game that is still running.
 */
using System.Diagnostics;

namespace TidyPark.Desktop.Tests;

/// <summary>The desktop executable running in the background, watched through its log file.</summary>
public sealed class RunningGame : IDisposable
{
    private readonly Process _process;
    private readonly string _logPath;
    private readonly System.Text.StringBuilder _output = new();

    public RunningGame(string dataDir, params string[] args)
    {
        _logPath = Path.Combine(dataDir, "tidypark.log");
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(DesktopProcess.DllPath);
        start.ArgumentList.Add("--data-dir");
        start.ArgumentList.Add(dataDir);
        foreach (string arg in args)
        {
            start.ArgumentList.Add(arg);
        }

        _process = new Process { StartInfo = start };
        _process.OutputDataReceived += (_, e) => Append(e.Data);
        _process.ErrorDataReceived += (_, e) => Append(e.Data);
        _process.Start();
        _process.BeginOutputReadLine();
        _process.BeginErrorReadLine();
    }

    public int Id => _process.Id;

    /// <summary>
    /// Reads the whole file each time, so a wait also matches text logged before it began. The
    /// result is empty until the file exists.
    /// </summary>
    public string Log => File.Exists(_logPath) ? ReadShared(_logPath) : string.Empty;

    /// <summary>Waits (at most <paramref name="seconds"/>, less if the game exits) until the log has a line containing <paramref name="text"/>.</summary>
    public void WaitForLog(string text, double seconds = 60)
    {
        long until = Environment.TickCount64 + (long)(seconds * 1000);
        while (!Log.Contains(text, StringComparison.Ordinal))
        {
            // This wait doubles as the 100 ms pause between polls and returns early when the
            // process ends, so a crash fails the test without using up the full time.
            if (_process.WaitForExit(100) || Environment.TickCount64 > until)
            {
                Assert.Fail($"The log never said \"{text}\".\n{Log}");
            }
        }
    }

    /// <summary>Asks the game to quit as SIGTERM does and returns its exit code and console output.</summary>
    public (int ExitCode, string Output) Quit()
    {
        // Process.Kill would send SIGKILL on Unix, which a process cannot handle, so the kill
        // command delivers SIGTERM instead.
        using (Process kill = Process.Start("kill", ["-TERM", Id.ToString(System.Globalization.CultureInfo.InvariantCulture)]))
        {
            kill.WaitForExit();
        }

        if (!_process.WaitForExit(TimeSpan.FromMinutes(1)))
        {
            _process.Kill(entireProcessTree: true);
            Assert.Fail("The game did not quit on SIGTERM.");
        }

        // Only the overload without a time limit waits until the last output lines have been
        // delivered to Append.
        _process.WaitForExit();
        lock (_output)
        {
            return (_process.ExitCode, _output.ToString());
        }
    }

    public void Dispose()
    {
        if (!_process.HasExited)
        {
            _process.Kill(entireProcessTree: true);
        }

        _process.Dispose();
    }

    private void Append(string? line)
    {
        if (line is not null)
        {
            // The callbacks of the two streams can run at the same time, and StringBuilder is not
            // thread-safe.
            lock (_output)
            {
                _output.AppendLine(line);
            }
        }
    }

    private static string ReadShared(string path)
    {
        // The game may still have the log open for writing, so this open has to allow other
        // writers.
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }
}
