using System.Runtime;
using TidyPark.Engine.Logging;
using TidyPark.Engine.Timing;

namespace TidyPark.Desktop.Hosting;

/// <summary>
/// Times the parts of each frame on the engine's clock: game tick, draw submission, swap and pacing. Only frames
/// after the first interactive one count (the loading cover's are not what the player waits on); frames that were
/// not drawn, because nothing on screen changed, are counted apart from the drawn ones and go into the histogram.
/// </summary>
public sealed class FrameTimer
{
    /// <summary>A frame longer than this is a hitch a player sees.</summary>
    public const double HitchMilliseconds = 33.0;

    private const int WarmUpFrames = 60;

    // Below this a frame is never worth a line, whatever the median: a few milliseconds are noise on a shared machine.
    private const double LongFrameFloorMilliseconds = 8.0;
    private readonly IClock _clock;
    private readonly ILog _log;
    private readonly FrameStats _tick = new("tick");
    private readonly FrameStats _draw = new("draw");
    private readonly FrameStats _end = new("swap+wait");
    private readonly FrameStats _whole = new("whole frame");
    private readonly FrameHistogram _every = new();
    private TimeSpan _start;
    private TimeSpan _ticked;
    private TimeSpan _drawn;
    private long _allocatedAtStart;
    private long _allocatedAtTick;
    private long _tickAllocated;
    private long _hostAllocated;
    private int _tickAllocatingFrames;
    private int _hostAllocatingFrames;
    private bool _counting;
    private int _frames;
    private long _notDrawn;
    private TimeSpan _interactiveAt;
    private TimeSpan _processorAtInteractive;
    private long _allocatedBefore;
    private int _collectionsBefore;
    private int _fullCollectionsBefore;
    private TimeSpan _pausedBefore;
    private long _compiledBefore;
    private TimeSpan _compilingBefore;

    public FrameTimer(IClock clock, ILog log)
    {
        _clock = clock;
        _log = log;
    }

    /// <summary>How long ago the current frame began.</summary>
    public TimeSpan SinceFrameStart => _clock.Elapsed - _start;

    public void BeginFrame()
    {
        _start = _clock.Elapsed;
        _allocatedAtStart = GC.GetAllocatedBytesForCurrentThread();
        if (_counting)
        {
            // What a long frame did besides the game's own work: the runtime's part is read before and after.
            _allocatedBefore = GC.GetTotalAllocatedBytes();
            _collectionsBefore = GC.CollectionCount(0);
            _fullCollectionsBefore = GC.CollectionCount(2);
            _pausedBefore = GC.GetTotalPauseDuration();
            _compiledBefore = JitInfo.GetCompiledMethodCount(currentThread: true);
            _compilingBefore = JitInfo.GetCompilationTime(currentThread: true);
        }
    }

    public void TickDone()
    {
        _ticked = _clock.Elapsed;
        _allocatedAtTick = GC.GetAllocatedBytesForCurrentThread();
    }

    public void DrawSubmitted() => _drawn = _clock.Elapsed;

    /// <summary>Frames from the next one on are counted, and the processor time the process uses from now on.</summary>
    public void Interactive()
    {
        _counting = true;
        _interactiveAt = _clock.Elapsed;
        _processorAtInteractive = Environment.CpuUsage.TotalTime;
    }

    public void EndFrame(bool drawn)
    {
        if (!_counting)
        {
            return;
        }

        TimeSpan now = _clock.Elapsed;
        double milliseconds = (now - _start).TotalMilliseconds;
        if (milliseconds > LongFrameFloorMilliseconds && _every.Count >= WarmUpFrames / 2)
        {
            double median = _every.Percentile(0.5);
            if (milliseconds > HitchMilliseconds || milliseconds > 2 * median)
            {
                LogLongFrame(milliseconds, median, drawn, now);
            }
        }

        _every.Add(milliseconds);
        if (drawn)
        {
            _tick.Add(_ticked - _start);
            _draw.Add(_drawn - _ticked);
            _end.Add(now - _drawn);
            _whole.Add(now - _start);
        }
        else
        {
            _notDrawn++;
        }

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

    // A line per long frame, with what the runtime did in it (collections, compiling), to find what to move off the frame.
    private void LogLongFrame(double milliseconds, double median, bool drawn, TimeSpan now)
    {
        _log.Info(
            "Long frame {0} after the first interactive one{1}: {2:0.0} ms ({3:0.0}x the median so far); tick {4:0.0} ms, draw {5:0.0} ms, swap+wait {6:0.0} ms; {7} collections ({8} full, {9:0.0} ms paused), {10} methods compiled on the frame's thread ({11:0.0} ms), {12} KB allocated on it ({13} KB by every thread).",
            _every.Count + 1,
            drawn ? string.Empty : " (not drawn)",
            milliseconds,
            milliseconds / Math.Max(0.1, median),
            (_ticked - _start).TotalMilliseconds,
            (_drawn - _ticked).TotalMilliseconds,
            (now - _drawn).TotalMilliseconds,
            GC.CollectionCount(0) - _collectionsBefore,
            GC.CollectionCount(2) - _fullCollectionsBefore,
            (GC.GetTotalPauseDuration() - _pausedBefore).TotalMilliseconds,
            JitInfo.GetCompiledMethodCount(currentThread: true) - _compiledBefore,
            (JitInfo.GetCompilationTime(currentThread: true) - _compilingBefore).TotalMilliseconds,
            (GC.GetAllocatedBytesForCurrentThread() - _allocatedAtStart) / 1024,
            (GC.GetTotalAllocatedBytes() - _allocatedBefore) / 1024);
    }

    public string Summary()
    {
        int measured = _frames - WarmUpFrames;
        string allocation = measured > 0
            ? FormattableString.Invariant(
                $" Managed allocation per frame after the first {WarmUpFrames}: input and tick {(double)_tickAllocated / measured:0.#} bytes (in {_tickAllocatingFrames} of {measured} frames), sound and drawing {(double)_hostAllocated / measured:0.#} bytes (in {_hostAllocatingFrames} of {measured} frames).")
            : string.Empty;
        string every = FormattableString.Invariant(
            $" Every frame after the first interactive one ({_every.Count}): median {_every.Percentile(0.5):0.0} ms, p99 {_every.Percentile(0.99):0.0} ms, max {_every.Max:0.0} ms, {_every.CountOver(HitchMilliseconds)} over {HitchMilliseconds:0} ms.");
        string processor = _counting
            ? FormattableString.Invariant(
                $" Processor time since the first interactive frame: {(Environment.CpuUsage.TotalTime - _processorAtInteractive).TotalSeconds:0.000} s over {(_clock.Elapsed - _interactiveAt).TotalSeconds:0.000} s.")
            : string.Empty;
        return $"Frame times over {_tick.Count} drawn frames after the first interactive one ({_notDrawn} more not drawn: nothing on screen changed): {_tick.Summary()}; {_draw.Summary()}; {_end.Summary()}; {_whole.Summary()}.{every}{processor}{allocation}";
    }
}
