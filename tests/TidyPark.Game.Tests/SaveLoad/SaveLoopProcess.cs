using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;
using TidyPark.SaveLoop;

namespace TidyPark.Game.Tests.SaveLoad;

/// <summary>
/// One TidyPark.SaveLoop child, saving in <see cref="Folder"/> until killed. It never outlives the test: disposing
/// kills it, the test host's exit kills every one still running, and a host killed outright closes the child's
/// input, on which the child stops by itself.
/// </summary>
public sealed class SaveLoopProcess : IDisposable
{
    private static readonly ConcurrentDictionary<SaveLoopProcess, bool> Running = new();

    private readonly Process _process;

    static SaveLoopProcess()
    {
        AppDomain.CurrentDomain.ProcessExit += (_, _) =>
        {
            foreach (SaveLoopProcess child in Running.Keys)
            {
                child.Kill();
            }
        };
    }

    public SaveLoopProcess(string folder)
    {
        Folder = folder;
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardInput = true, UseShellExecute = false };
        start.ArgumentList.Add(typeof(CounterState).Assembly.Location);
        start.ArgumentList.Add(folder);
        _process = Process.Start(start) ?? throw new InvalidOperationException("The save loop did not start.");
        Running[this] = true;
    }

    public string Folder { get; }

    public bool HasExited => _process.HasExited;

    /// <summary>The next state the child reports on disk; null once it has stopped and everything it printed is read.</summary>
    public int? ReadAcknowledged() =>
        _process.StandardOutput.ReadLine() is { } line ? int.Parse(line, CultureInfo.InvariantCulture) : null;

    /// <summary>Closes the child's input, as the end of the test host does.</summary>
    public void CloseInput() => _process.StandardInput.Close();

    public bool WaitForExit(TimeSpan patience) => _process.WaitForExit(patience);

    /// <summary>SIGKILL on Linux: no handler, no flush, no finally in the child.</summary>
    public void Kill()
    {
        try
        {
            _process.Kill();
            _process.WaitForExit();
        }
        catch (InvalidOperationException)
        {
            // Already gone, or disposed by its test while the host was exiting.
        }
    }

    public void Dispose()
    {
        Kill();
        Running.TryRemove(this, out _);
        _process.Dispose();
    }
}
