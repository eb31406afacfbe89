using System.Diagnostics;

namespace TidyPark.Desktop.Tests;

/// <summary>
/// A PulseAudio server of one test's own, with a silent output, reached only by a game given <see cref="Environment"/>:
/// its socket is in a folder of the test's, not where other programs look.
/// </summary>
public sealed class SoundServer : IDisposable
{
    public const string Program = "/usr/bin/pulseaudio";

    private readonly string _folder = Directory.CreateTempSubdirectory("tidypark-pulse-").FullName;
    private readonly Process _server;

    public SoundServer()
    {
        var start = new ProcessStartInfo(Program) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.Environment["XDG_RUNTIME_DIR"] = _folder;
        start.Environment["HOME"] = _folder;
        foreach (string arg in new[] { "--daemonize=no", "-n", "--exit-idle-time=-1", "--use-pid-file=no", "-L", "module-null-sink", "-L", "module-native-protocol-unix" })
        {
            start.ArgumentList.Add(arg);
        }

        _server = Process.Start(start)!;
        _server.OutputDataReceived += (_, _) => { };
        _server.ErrorDataReceived += (_, _) => { };
        _server.BeginOutputReadLine();
        _server.BeginErrorReadLine();

        // The server answers once its socket is there.
        string socket = Path.Combine(_folder, "pulse", "native");
        long until = System.Environment.TickCount64 + (long)RunningDesktopGame.Patience.TotalMilliseconds;
        while (!File.Exists(socket))
        {
            Assert.False(_server.HasExited, "pulseaudio stopped.");
            Assert.True(System.Environment.TickCount64 < until, "pulseaudio never opened its socket.");
            _server.WaitForExit(50);
        }
    }

    public static bool IsAvailable => File.Exists(Program);

    /// <summary>What a game needs in its environment to use this server.</summary>
    public IReadOnlyDictionary<string, string> Environment => new Dictionary<string, string> { ["XDG_RUNTIME_DIR"] = _folder, ["HOME"] = _folder };

    /// <summary>Ends the server at once, as a sound server that crashes or is stopped under a running game.</summary>
    public void Stop()
    {
        if (!_server.HasExited)
        {
            _server.Kill();
            _server.WaitForExit();
        }
    }

    public void Dispose()
    {
        Stop();
        _server.Dispose();
        Directory.Delete(_folder, recursive: true);
    }
}
