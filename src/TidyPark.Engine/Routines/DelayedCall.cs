using System.Collections;

namespace TidyPark.Engine.Routines;

/// <summary>
/// A routine that waits some seconds of frame time, then calls back. It is made once and armed again for each
/// use, so something that waits often (a sound's end, a notice's time on screen) makes no garbage.
/// </summary>
public sealed class DelayedCall : IEnumerator
{
    private readonly WaitForSeconds _wait = new(0f);
    private readonly Action _callback;
    private int _step;

    public DelayedCall(Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        _callback = callback;
    }

    public object? Current { get; private set; }

    /// <summary>Readies the routine to wait <paramref name="seconds"/> and call back; start it afterwards.</summary>
    public DelayedCall Arm(float seconds)
    {
        _wait.Reset(seconds);
        _step = 0;
        Current = null;
        return this;
    }

    public bool MoveNext()
    {
        switch (_step)
        {
            case 0:
                _step = 1;
                Current = _wait;
                return true;
            case 1:
                _step = 2;
                Current = null;
                _callback();
                return false;
            default:
                return false;
        }
    }

    void IEnumerator.Reset() => throw new NotSupportedException("Arm the call again instead.");
}
