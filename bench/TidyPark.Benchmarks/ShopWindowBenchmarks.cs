using BenchmarkDotNet.Attributes;
using TidyPark.Game.Identifiers;
using TidyPark.Game.Services.Ads;
using TidyPark.Game.Services.WindowsProvider;
using TidyPark.Testing;

namespace TidyPark.Benchmarks;

/// <summary>
/// One frame of the park with the shop open: its restock countdown is written every frame (seven digits of
/// fractions, so the text changes every frame) through the label's character buffer, and must allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class ShopWindowBenchmarks
{
    private GameHost _game = null!;

    [GlobalSetup]
    public void Setup()
    {
        _game = GameHost.Start();
        _game.Resolve<IAdvertisementService>().Mute();
        _game.Resolve<IWindowsProviderService>().TryShowWindowById(WindowIdentifiersMap.ShopWindowIdentifier);
        _game.Advance(5);
    }

    [GlobalCleanup]
    public void Cleanup() => _game.Dispose();

    [Benchmark]
    public void FrameWithShopOpen() => _game.Frame();
}
