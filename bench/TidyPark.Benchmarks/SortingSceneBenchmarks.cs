using BenchmarkDotNet.Attributes;

namespace TidyPark.Benchmarks;

/// <summary>
/// One frame of the real sorting room on the headless host, for each <see cref="SortingActivity"/>: idle on the
/// largest level, carrying an item (each frame a pointer move, a drag step, two ray casts, the magnet and the
/// slot light), picking up and dropping with the put sound, moving and undoing by drag, taps and keys, and the
/// stuck search kept running on the last level. A round of the scripted ones is 40 frames, so the mean is per
/// frame of a round. Every steady state must allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class SortingSceneBenchmarks
{
    private SortingActivity _room = null!;

    [ParamsSource(nameof(Activities))]
    public string Doing { get; set; } = SortingActivity.Idle;

    public static IEnumerable<string> Activities => SortingActivity.Names;

    [GlobalSetup]
    public void Setup()
    {
        _room = new SortingActivity(Doing);
        _room.Frames(240);
    }

    [GlobalCleanup]
    public void Cleanup() => _room.Dispose();

    [Benchmark]
    public void Frame() => _room.Frame();
}
