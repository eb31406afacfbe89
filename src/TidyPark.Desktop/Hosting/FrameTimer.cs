using TidyPark.Engine.Timing;

namespace TidyPark.Desktop.Hosting;

/// <summary>Times the parts of each frame on the engine's clock: game tick, draw submission, swap and pacing.</summary>
public sealed class FrameTimer
{
    private const int WarmUpFrames = 60;
    private readonly IClock _clock;
    private readonly FrameStats _tick = new("tick");
    private readonly FrameStats _draw = new("draw");
    private readonly FrameStats _end = new("swap+wait");
    private readonly FrameStats _whole = new("whole frame");
    private TimeSpan _start;
    private TimeSpan _ticked;
    private TimeSpan _drawn;
    private long _allocatedAtStart;
    private long _allocatedAtTick;
    private long _tickAllocated;
    private long _hostAllocated;
    private int _frames;

    public FrameTimer(IClock clock)
    {
        _clock = clock;
    }

    public void BeginFrame()
    {
        _start = _clock.Elapsed;
        _allocatedAtStart = GC.GetAllocatedBytesForCurrentThread();
    }

    public void TickDone()
    {
        _ticked = _clock.Elapsed;
        _allocatedAtTick = GC.GetAllocatedBytesForCurrentThread();
    }

    public void DrawSubmitted() => _drawn = _clock.Elapsed;

    public void EndFrame()
    {
        _tick.Add(_ticked - _start);
        _draw.Add(_drawn - _ticked);
        TimeSpan now = _clock.Elapsed;
        _end.Add(now - _drawn);
        _whole.Add(now - _start);

        // The first frames load meshes, textures and scenes; steady state is what the budget is about.
        if (++_frames > WarmUpFrames)
        {
            _tickAllocated += _allocatedAtTick - _allocatedAtStart;
            _hostAllocated += GC.GetAllocatedBytesForCurrentThread() - _allocatedAtTick;
        }
    }

    public string Summary()
    {
        int measured = _frames - WarmUpFrames;
        string allocation = measured > 0
            ? FormattableString.Invariant(
                $" Managed allocation per frame after the first {WarmUpFrames}: input and tick {(double)_tickAllocated / measured:0.#} bytes, sound and drawing {(double)_hostAllocated / measured:0.#} bytes.")
            : string.Empty;
        return $"Frame times over {_tick.Count} frames: {_tick.Summary()}; {_draw.Summary()}; {_end.Summary()}; {_whole.Summary()}.{allocation}";
    }
}
