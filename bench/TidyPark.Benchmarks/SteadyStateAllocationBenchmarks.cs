using BenchmarkDotNet.Attributes;

namespace TidyPark.Benchmarks;

/// <summary>
/// Ten thousand headless frames of the park per operation, for each <see cref="ParkActivity"/>. The allocated
/// column is per 10,000 frames; it counts every thread of the process, the benchmark host's own included, so a
/// few bytes there may not be the game's: <see cref="SteadyStateProbe"/> counts the frame thread alone.
/// (Interstitials are measured by <see cref="ParkSceneBenchmarks"/> and <see cref="InterstitialCycleProbe"/>.)
/// </summary>
[MemoryDiagnoser]
public class SteadyStateAllocationBenchmarks
{
    private const int FramesPerOperation = 10_000;
    private ParkActivity _park = null!;

    [Params(ParkActivity.Idle, ParkActivity.Panning, ParkActivity.Sounds)]
    public string Activity { get; set; } = ParkActivity.Idle;

    [GlobalSetup]
    public void Setup()
    {
        _park = new ParkActivity(Activity);
        TenThousandFrames();
    }

    [GlobalCleanup]
    public void Cleanup() => _park.Dispose();

    [Benchmark]
    public void TenThousandFrames() => _park.Frames(FramesPerOperation);
}
