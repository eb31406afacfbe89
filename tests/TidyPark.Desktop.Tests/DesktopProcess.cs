/*
 * Starts the desktop host as a child process through dotnet, waits for it under a time limit, and
 * returns its exit code with its captured text. Two reader callbacks fill one buffer per stream
 * through Append, and the buffers are joined only once the process has ended and both streams are
 * drained.
 */
using System.Diagnostics;
using System.Reflection;

namespace TidyPark.Desktop.Tests;

/// <summary>Runs the built desktop executable and collects what it printed.</summary>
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

    public static (int ExitCode, string Output) Run(params string[] args) => Run(new Dictionary<string, string?>(), args);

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
        // The DLL path must come first: dotnet takes it as the program to run and passes the later
        // arguments on to it.
        start.ArgumentList.Add(DllPath);
        foreach (string arg in args)
        {
            start.ArgumentList.Add(arg);
        }

        // The start info begins with this process's own environment, so only the names listed here
        // differ for the child.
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
        // Both streams are read as the child runs; otherwise a full pipe could block it and it
        // would never exit.
        process.OutputDataReceived += (_, e) => Append(stdout, e.Data);
        process.ErrorDataReceived += (_, e) => Append(stderr, e.Data);
        process.Start();
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        if (!process.WaitForExit(Timeout))
        {
            // Child processes are killed too, and Assert.Fail then throws, so no result is
            // returned after a timeout.
            process.Kill(entireProcessTree: true);
            Assert.Fail($"The desktop host did not exit within {Timeout}.");
        }

        // Without a timeout it also waits until both streams have been read to the end.
        process.WaitForExit();
        lock (stdout)
        {
            lock (stderr)
            {
                // Standard output comes first and standard error after it, so the text does not
                // show how their lines interleaved in time.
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
