using TidyPark.Engine.Injection;
using TidyPark.Game.Services.EventBus;

namespace TidyPark.Game.Tutorial.Actions;

/// <summary>
/// A step that waits on the event bus until a signal names its target. Subclasses subscribe the handlers they
/// need and call <see cref="Complete"/>; the completion source and the clearing are kept here.
/// </summary>
public abstract class SignalWaitAction : BaseTutorialAction
{
    private TaskCompletionSource _taskCompletionSource = new();
    private IEventBusService? _eventBusService;

    public override Task Perform(InjectionContainer container, TutorialBlackboard blackboard)
    {
        _eventBusService = container.Resolve<IEventBusService>();
        // The step goes on from the frame loop, not from inside the event that completed it.
        _taskCompletionSource = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        Subscribe(_eventBusService);
        return _taskCompletionSource.Task;
    }

    /// <summary>A step that was never performed has nothing to clear.</summary>
    public override Task Clear()
    {
        if (_eventBusService is not null)
        {
            Unsubscribe(_eventBusService);
        }

        return Task.CompletedTask;
    }

    protected abstract void Subscribe(IEventBusService eventBusService);

    /// <summary>Removes every handler <see cref="Subscribe"/> may have added.</summary>
    protected abstract void Unsubscribe(IEventBusService eventBusService);

    protected void Complete() => _taskCompletionSource.TrySetResult();
}
