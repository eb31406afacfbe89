namespace TidyPark.Game.UI.States;

/// <summary>A switcher with an authored table of named values of <typeparamref name="T"/>.</summary>
public abstract class State<T> : BaseState
{
    private StateInfo[] _states = [];
    private Dictionary<string, T>? _stateMap;

    /// <summary>The authored table; names are distinct.</summary>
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
        if (stateName is not null && _stateMap.TryGetValue(stateName, out state!))
        {
            return true;
        }

        Log.Error("There is no state with name: " + stateName);
        state = default!;
        return false;
    }

    // Keyed by the name itself rather than its hash code, so two names can never stand for each other.
    private Dictionary<string, T> BuildMap()
    {
        var map = new Dictionary<string, T>(_states.Length, StringComparer.Ordinal);
        foreach (StateInfo info in _states)
        {
            if (!map.TryAdd(info.Name, info.State))
            {
                Log.Error("State name {0} is repeated on {1}; the first one is used", info.Name, GameObject.Name);
            }
        }

        return map;
    }

    /// <summary>One authored state: the name code passes and the value applied.</summary>
    public readonly record struct StateInfo(string Name, T State);
}
