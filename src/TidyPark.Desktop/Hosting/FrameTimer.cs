using TidyPark.Engine.Timing;

namespace TidyPark.Desktop.Hosting;

/// <summary>Times the parts of each frame on the engine's clock: game tick, draw submission, swap and pacing.</summary>
public sealed class FrameTimer
{
    private readonly IClock _clock;
    private readonly FrameStats _tick = new("tick");
    private readonly FrameStats _draw = new("draw");
    private readonly FrameStats _end = new("swap+wait");
    private TimeSpan _start;
    private TimeSpan _ticked;
    private TimeSpan _drawn;

    public FrameTimer(IClock clock)
    {
        _clock = clock;
    }

    public void BeginFrame() => _start = _clock.Elapsed;

    public void TickDone() => _ticked = _clock.Elapsed;

    public void DrawSubmitted() => _drawn = _clock.Elapsed;

    public void EndFrame()
    {
        _tick.Add(_ticked - _start);
        _draw.Add(_drawn - _ticked);
        _end.Add(_clock.Elapsed - _drawn);
    }

    public string Summary() => $"Frame times over {_tick.Count} frames: {_tick.Summary()}; {_draw.Summary()}; {_end.Summary()}.";
}
