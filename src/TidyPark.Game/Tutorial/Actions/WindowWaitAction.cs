using TidyPark.Engine.Injection;
using TidyPark.Game.Identifiers.ConcreteIdentifiers;
using TidyPark.Game.Services.EventBus;
using TidyPark.Game.Services.EventBus.Signals;

namespace TidyPark.Game.Tutorial.Actions;

/// <summary>Waits for a window to open or to close; a window already open waits for its next opening.</summary>
public sealed class WindowWaitAction : BaseTutorialAction
{
    private readonly WindowIdentifier _targetWindow;
    private readonly StateWait _stateWait;
    private readonly Action<WindowOpenedSignal> _onWindowOpened;
    private readonly Action<WindowClosedSignal> _onWindowClosed;
    private TaskCompletionSource<bool> _taskCompletionSource = new();
    private IEventBusService? _eventBusService;

    public WindowWaitAction(WindowIdentifier targetWindow, StateWait stateWait)
    {
        _targetWindow = targetWindow;
        _stateWait = stateWait;
        _onWindowOpened = OnWindowOpened;
        _onWindowClosed = OnWindowClosed;
    }

    public enum StateWait
    {
        Opened = 0,
        Closed = 1,
    }

    public WindowIdentifier Window => _targetWindow;

    public StateWait Wait => _stateWait;

    public override Task Perform(InjectionContainer container, TutorialBlackboard blackboard)
    {
        _eventBusService = container.Resolve<IEventBusService>();
        // The step goes on from the frame loop, not from inside the event that completed it.
        _taskCompletionSource = new TaskCompletionSource<bool>(TaskCreationOptions.RunContinuationsAsynchronously);
        if (_stateWait == StateWait.Closed)
        {
            _eventBusService.Subscribe(_onWindowClosed);
        }
        else if (_stateWait == StateWait.Opened)
        {
            _eventBusService.Subscribe(_onWindowOpened);
        }

        return _taskCompletionSource.Task;
    }

    public override Task Clear()
    {
        _eventBusService?.Unsubscribe(_onWindowOpened);
        _eventBusService?.Unsubscribe(_onWindowClosed);
        return Task.CompletedTask;
    }

    public void OnWindowOpened(WindowOpenedSignal signalData)
    {
        if (signalData.Id == _targetWindow.Id)
        {
            _taskCompletionSource.TrySetResult(true);
        }
    }

    public void OnWindowClosed(WindowClosedSignal signalData)
    {
        if (signalData.Id == _targetWindow.Id)
        {
            _taskCompletionSource.TrySetResult(true);
        }
    }

    public override string ToString() => $"Wait for {_targetWindow.Name} {_stateWait.ToString().ToLowerInvariant()}";
}
