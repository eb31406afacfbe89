using TidyPark.Engine.Core;
using TidyPark.Engine.Logging;

namespace TidyPark.Game.UI.States;

/// <summary>A widget's look by named states: code asks for a state by name, the switcher knows what it means.</summary>
public abstract class BaseState : Component
{
    private ILog _log = null!;

    public abstract void SetState(string stateName);

    public void Construct(ILog log)
    {
        _log = log;
    }

    protected ILog Log => _log;
}
