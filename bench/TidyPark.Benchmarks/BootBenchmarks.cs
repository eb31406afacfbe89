using BenchmarkDotNet.Attributes;
using TidyPark.Content.Boot;
using TidyPark.Content.Loading;
using TidyPark.Engine.Storage;
using TidyPark.Engine.Testing;

namespace TidyPark.Benchmarks;

/// <summary>
/// A start of the real game on the headless host, whole and stage by stage: reading and checking the data
/// files, making the run's assets from them, the boot scene (the container, every service's Init and the ask
/// for the first location), and building the park. The desktop host logs the same stages of a cold start
/// with the window (the "Boot, in ms after the process started" line). These run warm: a cold start also pays
/// for compiling and for the injection library's and the serializer's first look at each type, which the desktop
/// host has done on workers while its window opens.
/// </summary>
[MemoryDiagnoser]
public class BootBenchmarks
{
    private string _dataFolder = null!;
    private GameContent _content = null!;
    private GameAssets _assets = null!;
    private HeadlessRuntime? _host;

    [GlobalSetup]
    public void Setup()
    {
        _dataFolder = Path.Combine(Path.GetTempPath(), "tidypark-bench-boot");
        Directory.CreateDirectory(_dataFolder);
        _content = ContentLoader.Load(new EmbeddedContentSource(), GameBootstrap.Names);
    }

    [IterationCleanup]
    public void DisposeHost()
    {
        _host?.Dispose();
        _host = null;
    }

    [Benchmark]
    public int BootToPark()
    {
        using HeadlessRuntime host = Start(GameBootstrap.Prepare(new EmbeddedContentSource(), new TidyPark.Engine.Logging.Log()));
        int frames = 0;
        // The park's location signal goes out in the frame its scene is swapped in.
        while (host.Runtime.Scenes.ActiveScene is not { Name: "Park", IsLive: true })
        {
            host.Frame();
            frames++;
        }

        return frames;
    }

    [Benchmark]
    public GameContent ReadContent() => ContentLoader.Load(new EmbeddedContentSource(), GameBootstrap.Names);

    [Benchmark]
    public GameAssets MakeAssets() => new(_content);

    // Each start needs assets of its own: the services' Init fills their catalogues.
    [IterationSetup(Target = nameof(BootScene))]
    public void FreshAssets() => _assets = new GameAssets(_content);

    [Benchmark]
    public bool BootScene()
    {
        _host = Start(_assets);
        // The first frame loads the boot scene, whose entry point asks for the first location.
        _host.Frame();
        return _host.Runtime.Scenes.IsLoading;
    }

    [IterationSetup(Target = nameof(BuildPark))]
    public void BootForPark()
    {
        _host = Start(new GameAssets(_content));
        _host.Frame();
    }

    [Benchmark]
    public bool BuildPark()
    {
        _host!.Frame();
        return _host.Runtime.Scenes.ActiveScene is { Name: "Park" };
    }

    private HeadlessRuntime Start(GameAssets assets)
    {
        var host = new HeadlessRuntime();
        GameBootstrap.Start(host.Runtime, new HostEnvironment(host.Log, new MemoryPreferenceStore(), _dataFolder, new SideFiles(_dataFolder, host.Clock, host.Log)), assets);
        return host;
    }
}
