namespace TidyPark.Engine.Storage;

/// <summary>
/// Writes preference snapshots on a thread of its own, so the frame never waits for the disk. Snapshots land
/// in the order they were handed over; one that is superseded before its turn is skipped. Each write first
/// makes the file on disk (when it is a good one) the backup, then replaces the file; with no backup yet, the
/// first snapshot is written as the backup too. Every move is a rename of a fully flushed temporary file, so a
/// kill at any moment leaves a whole file and a whole backup.
/// </summary>
internal sealed class PreferenceFileWriter : IDisposable
{
    private readonly object _lock = new();
    private readonly string _path;
    private readonly string _backupPath;
    private readonly Queue<string> _problems = new();
    private byte[]? _onDisk;
    private byte[]? _pending;
    private long _handedOver;
    private long _written;
    private bool _failing;
    private bool _stopping;
    private Thread? _thread;

    /// <param name="goodOnDisk">The bytes of the file as it is now, when it was read whole; null when there is none or it was kept aside.</param>
    public PreferenceFileWriter(string path, string backupPath, byte[]? goodOnDisk)
    {
        _path = path;
        _backupPath = backupPath;
        _onDisk = goodOnDisk;
    }

    public static string TemporaryPathOf(string path) => path + ".tmp";

    /// <summary>Hands a snapshot to the writer and returns at once.</summary>
    public void Write(byte[] snapshot)
    {
        lock (_lock)
        {
            ObjectDisposedException.ThrowIf(_stopping, this);
            _pending = snapshot;
            _handedOver++;
            if (_thread is null)
            {
                // Stryker disable once all : the name is for debuggers and the background flag for a process that exits without Dispose
                _thread = new Thread(Run) { IsBackground = true, Name = "Preferences writer" };
                _thread.Start();
            }

            Monitor.PulseAll(_lock);
        }
    }

    /// <summary>Blocks until every snapshot handed over so far is on disk (or has failed).</summary>
    public void Flush()
    {
        lock (_lock)
        {
            while (_written < _handedOver)
            {
                Monitor.Wait(_lock);
            }
        }
    }

    /// <summary>Failures and recoveries since the last call, for the owner to log on its own thread.</summary>
    public List<string> TakeProblems()
    {
        lock (_lock)
        {
            var problems = new List<string>(_problems);
            _problems.Clear();
            return problems;
        }
    }

    public void Dispose()
    {
        // Stryker disable once Statement : the thread writes what is pending before it stops, and Join waits for that
        Flush();
        lock (_lock)
        {
            _stopping = true;
            Monitor.PulseAll(_lock);
        }

        _thread?.Join();
    }

    private void Run()
    {
        while (true)
        {
            byte[] snapshot;
            long version;
            lock (_lock)
            {
                while (_pending is null && !_stopping)
                {
                    Monitor.Wait(_lock);
                }

                if (_pending is null)
                {
                    return;
                }

                snapshot = _pending;
                version = _handedOver;
                _pending = null;
            }

            string? problem = WriteToDisk(snapshot);
            lock (_lock)
            {
                Report(problem);
                _written = version;
                Monitor.PulseAll(_lock);
            }
        }
    }

    private string? WriteToDisk(byte[] snapshot)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(_path)!);
            if (_onDisk is { } previous)
            {
                Replace(_backupPath, previous);
            }

            Replace(_path, snapshot);

            // The first save of a new game has no earlier file to keep, and a file damaged before the second
            // save would otherwise have nothing to come back from: it is its own backup until then.
            if (_onDisk is null && !File.Exists(_backupPath))
            {
                Replace(_backupPath, snapshot);
            }

            _onDisk = snapshot;
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            TryDelete(TemporaryPathOf(_path));
            TryDelete(TemporaryPathOf(_backupPath));
            return e.Message;
        }
    }

    private static void Replace(string path, byte[] bytes)
    {
        string temporary = TemporaryPathOf(path);
        using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            stream.Write(bytes);
            // Stryker disable once all : only a power cut tells a flush to the disk from one to the system
            stream.Flush(flushToDisk: true);
        }

        File.Move(temporary, path, overwrite: true);
    }

    // Called under the lock. A folder that stays unwritable would otherwise report on every save.
    private void Report(string? problem)
    {
        if (problem is not null && !_failing)
        {
            _failing = true;
            _problems.Enqueue(problem);
        }
        else if (problem is null && _failing)
        {
            _failing = false;
            _problems.Enqueue(string.Empty);
        }
    }

    internal static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Nothing to clean up, or nothing that can be: the next save overwrites it anyway.
        }
    }
}
