using TidyPark.Engine.Core;
using TidyPark.Engine.Logging;

namespace TidyPark.Game.UI.States;

/// <summary>A widget's look by named states: code asks for a state by name, the switcher knows what it means.</summary>
public abstract class BaseState : Component
{
    public abstract void SetState(string stateName);

    /// <summary>The log of the runtime the widget lives in; none while it is outside a loaded scene.</summary>
    protected ILog? Log => GameObject.Runtime?.Log;
}
