/*
 * Adds a state component to an owner object, points it at its target, then gives it a list built
 * from name and value pairs. The methods differ only in the kind of value and target, and return
 * the component for further use by the caller.
 */
using TidyPark.Engine.Core;
using TidyPark.Engine.Rendering;
using TidyPark.Engine.UI;
using TidyPark.Game.UI.States;

namespace TidyPark.Content.Windows;

/// <summary>The looks a widget takes in its named states: a colour, a text, or shown and hidden, one value per state.</summary>
public static class WindowStates
{
    public static ColorState Colors(GameObject owner, Graphic target, params (string Name, Color Value)[] states)
    {
        ColorState state = owner.AddComponent<ColorState>();
        state.Graphics = target;
        state.SetStates([.. states.Select(s => new State<Color>.StateInfo(s.Name, s.Value))]);
        return state;
    }

    public static TextState Texts(GameObject owner, TextLabel target, params (string Name, string Value)[] states)
    {
        TextState state = owner.AddComponent<TextState>();
        state.Text = target;
        state.SetStates([.. states.Select(s => new State<string>.StateInfo(s.Name, s.Value))]);
        return state;
    }

    public static GameToggleState Toggle(GameObject owner, GameObject target, params (string Name, bool Value)[] states)
    {
        // Owner and target are passed apart, so the component can live on an object other than the
        // one it shows or hides.
        GameToggleState state = owner.AddComponent<GameToggleState>();
        state.Target = target;
        state.SetStates([.. states.Select(s => new State<bool>.StateInfo(s.Name, s.Value))]);
        return state;
    }
}
