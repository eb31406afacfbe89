namespace TidyPark.Game.UI.States;

/// <summary>Passes a state name on to every switcher of the group, in order; each reports its own unknown names.</summary>
public sealed class GroupState : BaseState
{
    private BaseState[] _states = [];
    private bool _switching;

    public IReadOnlyList<BaseState> States => _states;

    public void SetStates(params BaseState[] states) => _states = states;

    public override void SetState(string stateName)
    {
        if (_switching)
        {
            Log.Error("Group state {0} contains itself", GameObject.Name);
            return;
        }

        _switching = true;
        try
        {
            for (int i = 0; i < _states.Length; i++)
            {
                _states[i].SetState(stateName);
            }
        }
        finally
        {
            _switching = false;
        }
    }
}
