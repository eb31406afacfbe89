using System.Runtime.InteropServices;

namespace TidyPark.Desktop.Hosting;

/// <summary>Turns Ctrl+C and SIGTERM into a flag the frame loop polls, so teardown runs on the loop's thread.</summary>
public sealed class ShutdownSignal : IDisposable
{
    private readonly PosixSignalRegistration? _sigterm;
    private readonly ManualResetEventSlim _raised = new();
    private int _requested;

    public ShutdownSignal()
    {
        Console.CancelKeyPress += OnCancelKeyPress;
        if (!OperatingSystem.IsWindows())
        {
            _sigterm = PosixSignalRegistration.Create(PosixSignal.SIGTERM, context =>
            {
                context.Cancel = true;
                Request();
            });
        }
    }

    // Read with Volatile: a plain field read gets hoisted out of the frame loop and the signal is never seen.
    public bool IsRequested => Volatile.Read(ref _requested) != 0;

    public void Request()
    {
        Volatile.Write(ref _requested, 1);
        _raised.Set();
    }

    /// <summary>Waits up to <paramref name="timeout"/>, less if a quit is asked for meanwhile.</summary>
    public void Wait(TimeSpan timeout) => _raised.Wait(timeout);

    public void Dispose()
    {
        Console.CancelKeyPress -= OnCancelKeyPress;
        _sigterm?.Dispose();
        _raised.Dispose();
    }

    private void OnCancelKeyPress(object? sender, ConsoleCancelEventArgs e)
    {
        e.Cancel = true;
        Request();
    }
}
