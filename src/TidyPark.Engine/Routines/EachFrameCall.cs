using System.Collections;

namespace TidyPark.Engine.Routines;

/// <summary>
/// A routine that calls a step at once and then once a frame, for as long as the step returns true. It is made
/// once and started again as often as needed, so a countdown run again and again makes no garbage.
/// </summary>
public sealed class EachFrameCall : IEnumerator
{
    private readonly Func<bool> _step;

    public EachFrameCall(Func<bool> step)
    {
        ArgumentNullException.ThrowIfNull(step);
        _step = step;
    }

    public object? Current => null;

    public bool MoveNext() => _step();

    void IEnumerator.Reset()
    {
    }
}
