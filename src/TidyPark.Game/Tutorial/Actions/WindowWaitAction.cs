/*
 * Ends a tutorial wait when the bus reports that the window with the authored id opened or closed.
 * The authored state decides which signal Subscribe listens for once the inherited Perform has
 * run, and the matching handler calls Complete. Nothing here asks whether the window is open at
 * the start, so only a signal can end the wait.
 */
using TidyPark.Game.Identifiers.ConcreteIdentifiers;
using TidyPark.Game.Services.EventBus;
using TidyPark.Game.Services.EventBus.Signals;

namespace TidyPark.Game.Tutorial.Actions;

/// <summary>Waits for a window to open or to close; a window already open waits for its next opening.</summary>
public sealed class WindowWaitAction : SignalWaitAction
{
    private readonly WindowIdentifier _targetWindow;
    private readonly StateWait _stateWait;
    /// <summary>
    /// Kept as fields so that the instance given to Subscribe is the one later given to
    /// Unsubscribe.
    /// </summary>
    private readonly Action<WindowOpenedSignal> _onWindowOpened;
    private readonly Action<WindowClosedSignal> _onWindowClosed;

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

    protected override void Subscribe(IEventBusService eventBusService)
    {
        if (_stateWait == StateWait.Closed)
        {
            eventBusService.Subscribe(_onWindowClosed);
        }
        else if (_stateWait == StateWait.Opened)
        {
            eventBusService.Subscribe(_onWindowOpened);
        }
    }

    protected override void Unsubscribe(IEventBusService eventBusService)
    {
        // Removes both handlers, though Subscribe adds at most one of them.
        eventBusService.Unsubscribe(_onWindowClosed);
        eventBusService.Unsubscribe(_onWindowOpened);
    }

    public void OnWindowOpened(WindowOpenedSignal signalData)
    {
        // Signals about other windows are ignored and the handler stays subscribed for the next
        // one.
        if (signalData.Id == _targetWindow.Id)
        {
            Complete();
        }
    }

    public void OnWindowClosed(WindowClosedSignal signalData)
    {
        if (signalData.Id == _targetWindow.Id)
        {
            Complete();
        }
    }

    public override string ToString() => $"Wait for {_targetWindow.Name} {_stateWait.ToString().ToLowerInvariant()}";
}
