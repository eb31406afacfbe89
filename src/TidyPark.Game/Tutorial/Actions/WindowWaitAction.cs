/*
 * Waits on one of two window signals, picked at construction, and completes once a signal carries
 * the target window's id. The base class subscribes in Perform and unsubscribes in Clear.
 */
using TidyPark.Game.Identifiers.ConcreteIdentifiers;
using TidyPark.Game.Services.EventBus.Signals;

namespace TidyPark.Game.Tutorial.Actions;

/// <summary>Waits for a window to open or to close; a window already open waits for its next opening.</summary>
public sealed class WindowWaitAction : TwoSignalWaitAction<WindowOpenedSignal, WindowClosedSignal>
{
    private readonly WindowIdentifier _targetWindow;
    private readonly StateWait _stateWait;

    /// <summary>
    /// A value outside the enum, say 2, gives null, so nothing is subscribed and the task stays
    /// pending.
    /// </summary>
    public WindowWaitAction(WindowIdentifier targetWindow, StateWait stateWait)
        : base(stateWait switch { StateWait.Opened => true, StateWait.Closed => false, _ => null })
    {
        _targetWindow = targetWindow;
        _stateWait = stateWait;
    }

    public enum StateWait
    {
        Opened = 0,
        Closed = 1,
    }

    public WindowIdentifier Window => _targetWindow;

    public StateWait Wait => _stateWait;

    public override string ToString() => $"Wait for {_targetWindow.Name} {_stateWait.ToString().ToLowerInvariant()}";

    protected override bool IsTarget(WindowOpenedSignal signal) => signal.Id == _targetWindow.Id;

    /// <summary>
    /// No current state is read, so an already closed window keeps the step waiting for a close
    /// signal.
    /// </summary>
    protected override bool IsTarget(WindowClosedSignal signal) => signal.Id == _targetWindow.Id;
}
