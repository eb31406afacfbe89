using System.Diagnostics;
using System.Reflection;

namespace TidyPark.Desktop.Tests;

/// <summary>
/// Runs the built desktop executable and collects what it printed: on a display of the test's own, or on none
/// (the shared display of the test run is never used).
/// </summary>
public static class DesktopProcess
{
    private static readonly TimeSpan Timeout = TimeSpan.FromMinutes(3);

    /// <summary>
    /// The path is read from assembly metadata under the key DesktopDll; First throws when that
    /// entry is absent.
    /// </summary>
    public static string DllPath =>
        typeof(DesktopProcess).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
            .First(a => a.Key == "DesktopDll").Value!;

    /// <summary>Runs it without a display, for what it does before opening a window.</summary>
    public static (int ExitCode, string Output) Run(params string[] args) => Run(new Dictionary<string, string?>(), args);

    public static (int ExitCode, string Output) Run(PrivateDisplay display, params string[] args) =>
        Run(new Dictionary<string, string?> { ["DISPLAY"] = display.Name }, args);

    /// <summary>Runs it with some environment variables changed; a null value removes the variable.</summary>
    public static (int ExitCode, string Output) Run(IReadOnlyDictionary<string, string?> environment, params string[] args)
    {
        Assert.True(File.Exists(DllPath), $"The desktop host is not built at {DllPath}.");
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(DllPath);
        foreach (string arg in args)
        {
            start.ArgumentList.Add(arg);
        }

        start.Environment.Remove("DISPLAY");
        start.Environment.Remove("WAYLAND_DISPLAY");
        foreach ((string name, string? value) in environment)
        {
            if (value is null)
            {
                start.Environment.Remove(name);
            }
            else
            {
                start.Environment[name] = value;
            }
        }

        var stdout = new System.Text.StringBuilder();
        var stderr = new System.Text.StringBuilder();
        using var process = new Process { StartInfo = start };
        process.OutputDataReceived += (_, e) => Append(stdout, e.Data);
        process.ErrorDataReceived += (_, e) => Append(stderr, e.Data);
        process.Start();
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        if (!process.WaitForExit(Timeout))
        {
            process.Kill(entireProcessTree: true);
            process.WaitForExit();
            Assert.Fail($"The desktop host did not exit within {Timeout}. It printed:\n{stdout}{stderr}");
        }

        // Without a timeout it also waits until both streams have been read to the end.
        process.WaitForExit();
        lock (stdout)
        {
            lock (stderr)
            {
                return (process.ExitCode, stdout.ToString() + stderr.ToString());
            }
        }
    }

    private static void Append(System.Text.StringBuilder into, string? line)
    {
        // A null line marks the end of the stream and is not output.
        if (line is null)
        {
            return;
        }

        lock (into)
        {
            into.AppendLine(line);
        }
    }
}
