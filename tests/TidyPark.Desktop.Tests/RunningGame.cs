using System.Diagnostics;

namespace TidyPark.Desktop.Tests;

/// <summary>The desktop executable running in the background, watched through its log file.</summary>
public sealed class RunningGame : IDisposable
{
    private readonly Process _process;
    private readonly string _logPath;
    private readonly Task<string> _stdout;
    private readonly Task<string> _stderr;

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

        _process = Process.Start(start)!;
        _stdout = _process.StandardOutput.ReadToEndAsync();
        _stderr = _process.StandardError.ReadToEndAsync();
    }

    public int Id => _process.Id;

    public string Log => File.Exists(_logPath) ? ReadShared(_logPath) : string.Empty;

    /// <summary>Waits (at most <paramref name="seconds"/>, less if the game exits) until the log has a line containing <paramref name="text"/>.</summary>
    public void WaitForLog(string text, double seconds = 60)
    {
        long until = Environment.TickCount64 + (long)(seconds * 1000);
        while (!Log.Contains(text, StringComparison.Ordinal))
        {
            if (_process.WaitForExit(100) || Environment.TickCount64 > until)
            {
                Assert.Fail($"The log never said \"{text}\".\n{Log}");
            }
        }
    }

    /// <summary>Asks the game to quit as SIGTERM does and returns its exit code and console output.</summary>
    public (int ExitCode, string Output) Quit()
    {
        using (Process kill = Process.Start("kill", ["-TERM", Id.ToString(System.Globalization.CultureInfo.InvariantCulture)]))
        {
            kill.WaitForExit();
        }

        if (!_process.WaitForExit(TimeSpan.FromMinutes(1)))
        {
            _process.Kill(entireProcessTree: true);
            Assert.Fail("The game did not quit on SIGTERM.");
        }

        return (_process.ExitCode, _stdout.GetAwaiter().GetResult() + _stderr.GetAwaiter().GetResult());
    }

    public void Dispose()
    {
        if (!_process.HasExited)
        {
            _process.Kill(entireProcessTree: true);
        }

        _process.Dispose();
    }

    private static string ReadShared(string path)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }
}
