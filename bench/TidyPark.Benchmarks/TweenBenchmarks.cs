/*
 * Measures one frame of a runtime that is kept busy with endless tweens. Setup fills the runner
 * once per parameter value, and Frame then moves the manual clock by a sixtieth of a second and
 * ticks, so tween time depends on the number of calls and not on real time. State carries over
 * from one Frame call to the next, which works because the tweens loop forever.
 */
using BenchmarkDotNet.Attributes;
using TidyPark.Engine.Randomness;
using TidyPark.Engine.Logging;
using TidyPark.Engine.Runtime;
using TidyPark.Engine.Timing;
using TidyPark.Engine.Tweening;

namespace TidyPark.Benchmarks;

/// <summary>One frame of a runtime busy with looping tweens and sequences; the tween part should allocate nothing.</summary>
[MemoryDiagnoser]
public class TweenBenchmarks
{
    private ManualClock _clock = null!;
    private GameRuntime _runtime = null!;
    private float[] _values = null!;

    [Params(100, 1000)]
    public int Tweens { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _clock = new ManualClock();
        _runtime = new GameRuntime(_clock, new Log(), new SeededRandom(0));
        _values = new float[Tweens];
        TweenRunner runner = _runtime.Tweens;
        for (int i = 0; i < Tweens; i++)
        {
            // A copy per iteration: lambdas capturing i itself would all read its final value,
            // Tweens, one past the array's end.
            int index = i;
            // Durations run from 1 to 7 seconds, so the loops do not all turn round on the same
            // frame.
            runner.To(() => _values[index], v => _values[index] = v, 1f, 1f + (i % 7)).SetEase((Ease)(i % 31)).SetLoops(-1, LoopType.Yoyo);
        }

        for (int i = 0; i < Tweens / 10; i++)
        {
            int index = i;
            runner.Sequence()
                .Append(runner.To(() => _values[index], v => _values[index] = v, 2f, 0.5f))
                .AppendInterval(0.25f)
                .AppendCallback(() => _values[index] = 0f)
                .SetLoops(-1);
        }

        _runtime.Tick();
    }

    [Benchmark]
    public void Frame()
    {
        _clock.AdvanceSeconds(1.0 / 60);
        _runtime.Tick();
    }

    [GlobalCleanup]
    public void Cleanup() => _runtime.Dispose();
}
