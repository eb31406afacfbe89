using TidyPark.Game.Services.EventBus;

namespace TidyPark.Game.Tutorial.Actions;

/// <summary>
/// A step that waits for one of two kinds of signal, chosen when it is made (a window opened or closed, a change of
/// location started or finished), until one names its target. A state the step does not know waits for neither.
/// </summary>
public abstract class TwoSignalWaitAction<TFirst, TSecond> : SignalWaitAction
{
    private readonly bool? _waitsForFirst;
    private readonly Action<TFirst> _onFirst;
    private readonly Action<TSecond> _onSecond;

    /// <param name="waitsForFirst">True for the first kind, false for the second, null for neither.</param>
    protected TwoSignalWaitAction(bool? waitsForFirst)
    {
        _waitsForFirst = waitsForFirst;
        _onFirst = signal =>
        {
            if (IsTarget(signal))
            {
                Complete();
            }
        };
        _onSecond = signal =>
        {
            if (IsTarget(signal))
            {
                Complete();
            }
        };
    }

    protected abstract bool IsTarget(TFirst signal);

    protected abstract bool IsTarget(TSecond signal);

    protected sealed override void Subscribe(IEventBusService eventBusService)
    {
        if (_waitsForFirst == true)
        {
            eventBusService.Subscribe(_onFirst);
        }
        else if (_waitsForFirst == false)
        {
            eventBusService.Subscribe(_onSecond);
        }
    }

    protected sealed override void Unsubscribe(IEventBusService eventBusService)
    {
        eventBusService.Unsubscribe(_onFirst);
        eventBusService.Unsubscribe(_onSecond);
    }
}
