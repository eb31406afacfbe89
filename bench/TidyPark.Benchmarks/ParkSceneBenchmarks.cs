using BenchmarkDotNet.Attributes;
using TidyPark.Game.Services.Ads;
using TidyPark.Testing;

namespace TidyPark.Benchmarks;

/// <summary>
/// One idle frame of the real park on the headless host, after a first launch has settled (the loading cover,
/// the opening tweens and routines done). With <see cref="Interstitials"/> the paced interstitial (its countdown
/// window, the advertisement, the reward notice and the analytics event, once a minute of game time) falls
/// among the measured frames and its cost is spread over them; without it, the plain idle frame, which must
/// allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class ParkSceneBenchmarks
{
    private GameHost _game = null!;

    [Params(false, true)]
    public bool Interstitials { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _game = GameHost.Start();
        _game.Advance(10);
        if (!Interstitials)
        {
            _game.Resolve<IAdvertisementService>().Mute();
        }

        _game.Advance(5);
    }

    [GlobalCleanup]
    public void Cleanup() => _game.Dispose();

    [Benchmark]
    public void IdleFrame() => _game.Frame();
}
