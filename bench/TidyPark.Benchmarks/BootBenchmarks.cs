using BenchmarkDotNet.Attributes;
using TidyPark.Content.Boot;
using TidyPark.Engine.Storage;
using TidyPark.Engine.Testing;
using TidyPark.Testing;

namespace TidyPark.Benchmarks;

/// <summary>A cold start of the real game on the headless host, up to the frame the park announces itself.</summary>
[MemoryDiagnoser]
public class BootBenchmarks
{
    private string _dataFolder = null!;

    [GlobalSetup]
    public void Setup()
    {
        _dataFolder = Path.Combine(Path.GetTempPath(), "tidypark-bench-boot");
        Directory.CreateDirectory(_dataFolder);
    }

    [Benchmark]
    public int BootToPark()
    {
        using var host = new HeadlessRuntime();
        GameBootstrap.Start(host.Runtime, new HostEnvironment(host.Log, new MemoryPreferenceStore(), _dataFolder, new SideFiles(_dataFolder, host.Clock, host.Log)));
        int frames = 0;
        // The park's location signal goes out in the frame its scene is swapped in.
        while (host.Runtime.Scenes.ActiveScene is not { Name: "Park", IsLive: true })
        {
            host.Frame();
            frames++;
        }

        return frames;
    }
}
