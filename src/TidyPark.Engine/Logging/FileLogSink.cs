/*
 * Opens the file once, in the constructor, and shares its writer under a lock; a null writer, left
 * by a failed open, a failed write or Dispose, turns Write into a no-op.
 */
using TidyPark.Engine.Timing;

namespace TidyPark.Engine.Logging;

/// <summary>
/// Appends log lines, each with its UTC time, to a file; a file that cannot be written is reported once and
/// then skipped.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    private readonly Lock _lock = new();
    private readonly IClock _clock;
    private StreamWriter? _writer;

    public FileLogSink(string path, IClock clock)
    {
        _clock = clock;
        try
        {
            // The full path is taken first because a bare name such as game.log has an empty
            // directory part, which CreateDirectory rejects.
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            // AutoFlush pushes each line out as it is written, so lines do not wait in the
            // writer's buffer until Dispose.
            _writer = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"[error] The log file {path} cannot be written: {e.Message}");
        }
    }

    public void Write(LogLevel level, string message)
    {
        lock (_lock)
        {
            try
            {
                _writer?.WriteLine(LogLineFormat.Format(_clock, level, message));
            }
            catch (IOException)
            {
                _writer = null;
            }
        }
    }

    public void Dispose()
    {
        lock (_lock)
        {
            _writer?.Dispose();
            _writer = null;
        }
    }
}
