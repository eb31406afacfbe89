namespace TidyPark.Game.UI.States;

/// <summary>A switcher with an authored table of named values of <typeparamref name="T"/>.</summary>
public abstract class State<T> : BaseState
{
    private StateInfo[] _states = [];
    private Dictionary<int, T>? _stateMap;

    /// <summary>The authored table; names and their hash codes are distinct.</summary>
    public IReadOnlyList<StateInfo> States => _states;

    /// <summary>Replaces the table (authoring); the lookup is rebuilt on the next switch.</summary>
    public void SetStates(params StateInfo[] states)
    {
        _states = states;
        _stateMap = null;
    }

    /// <summary>The value of a known state; false and an error line when the name is not in the table.</summary>
    public bool TryGetState(string stateName, out T state)
    {
        _stateMap ??= BuildMap();
        if (stateName is not null && _stateMap.TryGetValue(stateName.GetHashCode(), out state!))
        {
            return true;
        }

        Log.Error("There is no state with name: " + stateName);
        state = default!;
        return false;
    }

    // Keyed by the name's hash code, so a switch compares no strings; two names with one hash code could
    // stand for each other, so a repeated key is an authoring error the map refuses.
    private Dictionary<int, T> BuildMap()
    {
        var map = new Dictionary<int, T>(_states.Length);
        foreach (StateInfo info in _states)
        {
            if (!map.TryAdd(info.Name.GetHashCode(), info.State))
            {
                throw new InvalidOperationException($"The state name {info.Name} on {GameObject.Name} repeats a name or its hash code; every state of a switcher needs its own.");
            }
        }

        return map;
    }

    /// <summary>One authored state: the name code passes and the value applied.</summary>
    public readonly record struct StateInfo(string Name, T State);
}
