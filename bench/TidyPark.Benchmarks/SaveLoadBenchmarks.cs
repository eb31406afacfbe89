using BenchmarkDotNet.Attributes;
using TidyPark.Game.Services.SaveLoad;
using TidyPark.Testing;

namespace TidyPark.Benchmarks;

/// <summary>Writing and reading the whole saved state of a booted game (serialisation and the preference entry, no disk).</summary>
[MemoryDiagnoser]
public class SaveLoadBenchmarks
{
    private GameHost _game = null!;
    private ISaveLoadService _saveLoad = null!;

    [GlobalSetup]
    public void Setup()
    {
        _game = GameHost.Start();
        _saveLoad = _game.Resolve<ISaveLoadService>();
        _saveLoad.Save();
    }

    [GlobalCleanup]
    public void Cleanup() => _game.Dispose();

    [Benchmark]
    public void Save() => _saveLoad.Save();

    [Benchmark]
    public void Load() => _saveLoad.Load();
}
