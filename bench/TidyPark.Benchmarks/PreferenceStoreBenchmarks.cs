using BenchmarkDotNet.Attributes;
using TidyPark.Engine.Logging;
using TidyPark.Engine.Storage;
using TidyPark.Engine.Timing;

namespace TidyPark.Benchmarks;

/// <summary>One save of about 10 KB of preferences (the size of the game's saved state), written atomically with its backup and waited for.</summary>
[MemoryDiagnoser]
public class PreferenceStoreBenchmarks
{
    private string _folder = "";
    private FilePreferenceStore _store = null!;
    private int _saves;

    [GlobalSetup]
    public void Setup()
    {
        _folder = Directory.CreateTempSubdirectory("tidypark-bench-").FullName;
        _store = new FilePreferenceStore(Path.Combine(_folder, "preferences.json"), SideFiles(), new Log());
        for (int i = 0; i < 10; i++)
        {
            _store.SetString($"record{i}", new string((char)('a' + i), 1000));
        }

        _store.Save();
        _store.Flush();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _store.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    [Benchmark]
    public void Save()
    {
        // A save with nothing changed writes nothing, so change one value as the game does before saving.
        _store.SetString("counter", (++_saves).ToString(System.Globalization.CultureInfo.InvariantCulture));
        _store.Save();
        _store.Flush();
    }

    [Benchmark]
    public FilePreferenceStore Load() => new(_store.FilePath, SideFiles(), new Log());

    private SideFiles SideFiles() => new(_folder, new ManualClock(), new Log());
}
