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
    private int _tickAllocatingFrames;
    private int _hostAllocatingFrames;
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
            // How many frames allocated tells a one-off (a first press, a picture made on first use) from garbage
            // made every frame, which the average alone would hide.
            long tick = _allocatedAtTick - _allocatedAtStart;
            long host = GC.GetAllocatedBytesForCurrentThread() - _allocatedAtTick;
            _tickAllocated += tick;
            _hostAllocated += host;
            _tickAllocatingFrames += tick > 0 ? 1 : 0;
            _hostAllocatingFrames += host > 0 ? 1 : 0;
        }
    }

    public string Summary()
    {
        int measured = _frames - WarmUpFrames;
        string allocation = measured > 0
            ? FormattableString.Invariant(
                $" Managed allocation per frame after the first {WarmUpFrames}: input and tick {(double)_tickAllocated / measured:0.#} bytes (in {_tickAllocatingFrames} of {measured} frames), sound and drawing {(double)_hostAllocated / measured:0.#} bytes (in {_hostAllocatingFrames} of {measured} frames).")
            : string.Empty;
        return $"Frame times over {_tick.Count} frames: {_tick.Summary()}; {_draw.Summary()}; {_end.Summary()}; {_whole.Summary()}.{allocation}";
    }
}
