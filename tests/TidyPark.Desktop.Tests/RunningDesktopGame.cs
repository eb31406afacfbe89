using System.Diagnostics;
using System.Globalization;
using System.Numerics;

namespace TidyPark.Desktop.Tests;

/// <summary>
/// The desktop game running on a display of the test's own, with debug lines on and its output collected as it
/// comes. Waits are on the lines it prints, never on the clock; each failure carries everything it printed.
/// </summary>
public sealed class RunningDesktopGame : IDisposable
{
    public static readonly TimeSpan Patience = TimeSpan.FromSeconds(90);

    /// <summary>Printed once the first frame the player can act in is on screen.</summary>
    public const string Ready = "first interactive frame";

    private readonly Process _process;
    private readonly PrivateDisplay _display;
    private readonly List<string> _lines = new();
    private readonly object _lock = new();
    private int _streamsOpen = 2;
    private int _cursor;
    private string? _window;

    public RunningDesktopGame(PrivateDisplay display, string dataDir, params string[] args)
        : this(display, dataDir, new Dictionary<string, string>(), args)
    {
    }

    /// <summary>Runs the game with <paramref name="environment"/> added to its environment (a sound server of the test's own, say).</summary>
    public RunningDesktopGame(PrivateDisplay display, string dataDir, IReadOnlyDictionary<string, string> environment, params string[] args)
    {
        _display = display;
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach ((string name, string value) in environment)
        {
            start.Environment[name] = value;
        }

        start.Environment["DISPLAY"] = display.Name;
        start.Environment.Remove("WAYLAND_DISPLAY");
        start.ArgumentList.Add(DesktopProcess.DllPath);
        foreach (string arg in (string[])["--data-dir", dataDir, "--verbose", .. args])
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

    /// <summary>Every line printed so far, on the console and the error stream.</summary>
    public IReadOnlyList<string> Output
    {
        get
        {
            lock (_lock)
            {
                return [.. _lines];
            }
        }
    }

    /// <summary>Everything printed so far, one text, for failure messages.</summary>
    public string Printed => string.Join("\n", Output);

    /// <summary>
    /// Waits for the next line containing <paramref name="text"/> after the last line an earlier wait found, and
    /// returns it; fails, with the game's output, if the game ends or goes quiet first.
    /// </summary>
    public string WaitFor(string text)
    {
        long until = Environment.TickCount64 + (long)Patience.TotalMilliseconds;
        lock (_lock)
        {
            while (true)
            {
                for (; _cursor < _lines.Count; _cursor++)
                {
                    if (_lines[_cursor].Contains(text, StringComparison.Ordinal))
                    {
                        return _lines[_cursor++];
                    }
                }

                long left = until - Environment.TickCount64;
                if (_streamsOpen == 0 || left <= 0)
                {
                    Assert.Fail($"The game {(_streamsOpen == 0 ? "ended" : $"went {Patience.TotalSeconds} s")} without printing \"{text}\". It printed:\n{string.Join("\n", _lines)}");
                }

                Monitor.Wait(_lock, TimeSpan.FromMilliseconds(left));
            }
        }
    }

    /// <summary>Waits until a line containing <paramref name="text"/> has been printed, earlier or later than the last wait's line; the next <see cref="WaitFor"/> goes on from where it was.</summary>
    public void WaitUntilPrinted(string text)
    {
        long until = Environment.TickCount64 + (long)Patience.TotalMilliseconds;
        lock (_lock)
        {
            while (!_lines.Any(line => line.Contains(text, StringComparison.Ordinal)))
            {
                long left = until - Environment.TickCount64;
                if (_streamsOpen == 0 || left <= 0)
                {
                    Assert.Fail($"The game {(_streamsOpen == 0 ? "ended" : $"went {Patience.TotalSeconds} s")} without printing \"{text}\". It printed:\n{string.Join("\n", _lines)}");
                }

                Monitor.Wait(_lock, TimeSpan.FromMilliseconds(left));
            }
        }
    }

    /// <summary>Waits until the player could act: the park is in place and its loading cover gone.</summary>
    public void WaitUntilReady() => WaitFor(Ready);

    /// <summary>Waits for the game to end by itself; returns its exit code.</summary>
    public int WaitForExit()
    {
        if (!_process.WaitForExit(Patience))
        {
            Assert.Fail($"The game did not exit. It printed:\n{Printed}");
        }

        _process.WaitForExit();
        return _process.ExitCode;
    }

    /// <summary>SIGTERM, as a desktop session ending does: the game saves and quits; returns its exit code.</summary>
    public int Terminate()
    {
        using (Process kill = Process.Start("kill", ["-TERM", _process.Id.ToString(CultureInfo.InvariantCulture)]))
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

    /// <summary>A press and a release at a point of the game's window, each waited for until the game has taken it.</summary>
    public void Click(Vector2 at)
    {
        Xdotool("mousemove", "--window", Window, X(at), Y(at), "mousedown", "1");
        WaitFor("Pointer down at");
        Xdotool("mouseup", "1");
        WaitFor("Pointer up at");
    }

    /// <summary>Presses at <paramref name="from"/>, moves to <paramref name="to"/> in steps and lets go there, each step taken by the game before the next.</summary>
    public void Drag(Vector2 from, Vector2 to, int steps = 4)
    {
        Xdotool("mousemove", "--window", Window, X(from), Y(from), "mousedown", "1");
        WaitFor("Pointer down at");
        for (int i = 1; i <= steps; i++)
        {
            Vector2 p = Vector2.Lerp(from, to, (float)i / steps);
            Xdotool("mousemove", "--window", Window, X(p), Y(p));
        }

        Xdotool("mouseup", "1");
        string up = WaitFor("Pointer up at");
        Assert.True(up.EndsWith($"Pointer up at {X(to)}, {Y(to)}.", StringComparison.Ordinal), $"The drag ended elsewhere: {up}. The game printed:\n{Printed}");
    }

    /// <summary>Holds <paramref name="keysym"/> down until the game prints <paramref name="reaction"/>, then lets it go.</summary>
    public void Press(ulong keysym, string reaction)
    {
        using var keys = new XTestInput(_display.Name);
        IntPtr window = keys.FindWindow("TidyPark");
        Assert.True(window != IntPtr.Zero, $"No TidyPark window on {_display.Name}. The game printed:\n{Printed}");
        keys.Focus(window);
        keys.KeyDown(keysym);
        try
        {
            WaitFor(reaction);
        }
        finally
        {
            keys.KeyUp(keysym);
        }
    }

    public void Dispose()
    {
        if (!_process.HasExited)
        {
            Kill();
        }

        _process.Dispose();
    }

    // The game's own window, the only one on this display.
    private string Window => _window ??= _display.Xdotool("search", "--sync", "--name", "^TidyPark$").Split('\n')[0];

    private void Xdotool(params string[] args) => _display.Xdotool(args);

    private void Add(string? line)
    {
        lock (_lock)
        {
            if (line is null)
            {
                _streamsOpen--;
            }
            else
            {
                _lines.Add(line);
            }

            Monitor.PulseAll(_lock);
        }
    }

    private static string X(Vector2 p) => ((int)MathF.Round(p.X)).ToString(CultureInfo.InvariantCulture);

    private static string Y(Vector2 p) => ((int)MathF.Round(p.Y)).ToString(CultureInfo.InvariantCulture);
}
