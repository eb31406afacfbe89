using TidyPark.Engine.Timing;

namespace TidyPark.Engine.Routines;

/// <summary>Waits until the condition holds; checked once a frame.</summary>
public sealed class WaitUntil : IYieldInstruction
{
    private readonly Func<bool> _condition;

    public WaitUntil(Func<bool> condition)
    {
        _condition = condition;
    }

    public bool KeepWaiting(ITime time) => !_condition();
}
