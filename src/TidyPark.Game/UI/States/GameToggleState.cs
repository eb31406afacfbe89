/*
 * Sets the target active or inactive by the bool stored under the state name; an unknown name
 * leaves it as it was, not switched off.
 */
using TidyPark.Engine.Core;

namespace TidyPark.Game.UI.States;

/// <summary>Switches a scene object on or off.</summary>
public sealed class GameToggleState : State<bool>
{
    private GameObject? _gameObject;

    public GameObject? Target
    {
        get => _gameObject;
        set => _gameObject = value;
    }

    public override void SetState(string stateName)
    {
        if (TryGetState(stateName, out bool active) && _gameObject is not null)
        {
            _gameObject.SetActive(active);
        }
    }
}
