using BenchmarkDotNet.Attributes;
using TidyPark.Game.Gameplay.Building;
using TidyPark.Game.Services.Ads;
using TidyPark.Game.Services.Building;
using TidyPark.Game.Services.Cleaning;
using TidyPark.Testing;

namespace TidyPark.Benchmarks;

/// <summary>
/// One idle frame of the real park on the headless host, after a first launch has settled (the loading cover,
/// the opening tweens and routines done). With <see cref="Interstitials"/> the paced interstitial (its countdown
/// window, the advertisement, the reward notice and the analytics event, once a minute of game time) falls
/// among the measured frames and its cost is spread over them; without it, the plain idle frame, which must
/// allocate nothing. With <see cref="AllBuilt"/> the park has every building standing (all heaps but one cleaned, so
/// the first quest stays active) and comes back after a restart.
/// </summary>
[MemoryDiagnoser]
public class ParkSceneBenchmarks
{
    private GameHost _game = null!;

    [Params(false, true)]
    public bool Interstitials { get; set; }

    [Params(false, true)]
    public bool AllBuilt { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _game = GameHost.Start();
        if (AllBuilt)
        {
            BuildEverything();
        }

        _game.Advance(10);
        if (!Interstitials)
        {
            _game.Resolve<IAdvertisementService>().Mute();
        }

        _game.Advance(5);
    }

    private void BuildEverything()
    {
        List<BuildingPoint> points = _game.Scene.FindAll<BuildingPoint>(includeInactive: true);
        BuildingData built = _game.Resolve<BuildingDataProvider>().Data;
        built.Built.AddRange(points.Select(p => p.GUID));
        built.BuiltIds.AddRange(points.Select(p => p.Id));
        _game.Resolve<CleaningDataProvider>().Data.Cleaned.AddRange(_game.Scene.FindAll<Game.Gameplay.Sorting.GarbageHeap>().Skip(1).Select(h => h.GUID));
        _game = _game.Restart();
    }

    [GlobalCleanup]
    public void Cleanup() => _game.Dispose();

    [Benchmark]
    public void IdleFrame() => _game.Frame();
}
