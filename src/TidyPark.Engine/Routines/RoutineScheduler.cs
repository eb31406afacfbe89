using System.Collections;
using TidyPark.Engine.Logging;
using TidyPark.Engine.Timing;

namespace TidyPark.Engine.Routines;

/// <summary>
/// Steps routines once a frame, after the per-frame calls. A routine yields null (next frame), an
/// <see cref="IYieldInstruction"/> or a nested enumerator; it stops with its owner's deactivation.
/// </summary>
public sealed class RoutineScheduler
{
    private readonly ITime _time;
    private readonly ILog _log;
    private readonly List<RoutineHandle> _running = new();

    internal RoutineScheduler(ITime time, ILog log)
    {
        _time = time;
        _log = log;
    }

    public int Count => _running.Count;

    /// <summary>Starts <paramref name="routine"/> for <paramref name="owner"/>, which must be running; it runs at once up to its first yield.</summary>
    public RoutineHandle Start(object owner, IEnumerator routine) => Start(owner, routine, null);

    /// <summary>
    /// Like <see cref="Start(object, IEnumerator)"/>, running the routine in <paramref name="reuse"/> when given:
    /// whatever that handle still runs is stopped first, and no new handle is made.
    /// </summary>
    public RoutineHandle Start(object owner, IEnumerator routine, RoutineHandle? reuse)
    {
        RoutineHandle handle = reuse ?? new RoutineHandle(owner);
        handle.Owner = owner;
        handle.Generation++;
        handle.Frames.Clear();
        handle.Waiting = null;
        handle.IsRunning = true;
        handle.Frames.Push(routine);
        if (!handle.Listed)
        {
            handle.Listed = true;
            _running.Add(handle);
        }

        handle.StartFrame = _time.FrameCount;
        Advance(handle);
        return handle;
    }

    public void Stop(RoutineHandle? handle)
    {
        if (handle is null)
        {
            return;
        }

        handle.IsRunning = false;
    }

    public void StopAll(object owner)
    {
        foreach (RoutineHandle handle in _running)
        {
            if (ReferenceEquals(handle.Owner, owner))
            {
                handle.IsRunning = false;
            }
        }
    }

    internal void Step()
    {
        int count = _running.Count;
        for (int i = 0; i < count; i++)
        {
            RoutineHandle handle = _running[i];
            if (!handle.IsRunning)
            {
                continue;
            }

            // A routine started during this frame has already run to its first yield.
            if (handle.StartFrame == _time.FrameCount && handle.Waiting is null)
            {
                continue;
            }

            if (handle.Waiting is { } waiting && waiting.KeepWaiting(_time))
            {
                continue;
            }

            handle.Waiting = null;
            Advance(handle);
        }

        int kept = 0;
        for (int i = 0; i < _running.Count; i++)
        {
            RoutineHandle handle = _running[i];
            if (handle.IsRunning)
            {
                _running[kept++] = handle;
            }
            else
            {
                handle.Listed = false;
                handle.Frames.Clear();
            }
        }

        _running.RemoveRange(kept, _running.Count - kept);
    }

    private void Advance(RoutineHandle handle)
    {
        while (handle.IsRunning && handle.Frames.Count > 0)
        {
            IEnumerator frame = handle.Frames.Peek();
            int generation = handle.Generation;
            bool moved;
            try
            {
                moved = frame.MoveNext();
            }
            catch (Exception e)
            {
                _log.Error("{0}", e);
                handle.IsRunning = false;
                return;
            }

            if (handle.Generation != generation)
            {
                // The routine started something new in its own handle; that one has already run to its first yield.
                return;
            }

            if (!moved)
            {
                handle.Frames.Pop();
                continue;
            }

            switch (frame.Current)
            {
                case IEnumerator nested:
                    handle.Frames.Push(nested);
                    continue;
                case IYieldInstruction instruction when instruction.KeepWaiting(_time):
                    handle.Waiting = instruction;
                    return;
                case IYieldInstruction:
                    return;
                default:
                    return;
            }
        }

        handle.IsRunning = false;
    }
}
