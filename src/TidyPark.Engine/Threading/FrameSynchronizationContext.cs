using System.Collections.Concurrent;

namespace TidyPark.Engine.Threading;

/// <summary>
/// Runs posted continuations on the frame loop. Work posted while the queue is pumped waits
/// for the next frame, so a chain of awaits can never spin one frame forever.
/// </summary>
public sealed class FrameSynchronizationContext : SynchronizationContext
{
    private readonly ConcurrentQueue<(SendOrPostCallback Callback, object? State)> _queue = new();
    private readonly Action<Exception> _onError;
    private readonly int _loopThreadId;

    public FrameSynchronizationContext(Action<Exception> onError)
    {
        _onError = onError;
        _loopThreadId = Environment.CurrentManagedThreadId;
    }

    public int Pending => _queue.Count;

    public override void Post(SendOrPostCallback d, object? state) => _queue.Enqueue((d, state));

    public override void Send(SendOrPostCallback d, object? state)
    {
        if (Environment.CurrentManagedThreadId == _loopThreadId)
        {
            d(state);
            return;
        }

        throw new InvalidOperationException("Send from another thread would block the frame loop; use Post.");
    }

    public override SynchronizationContext CreateCopy() => this;

    /// <summary>Runs what was queued before this call.</summary>
    public void Pump()
    {
        int count = _queue.Count;
        for (int i = 0; i < count && _queue.TryDequeue(out var item); i++)
        {
            try
            {
                item.Callback(item.State);
            }
            catch (Exception e)
            {
                _onError(e);
            }
        }
    }
}
