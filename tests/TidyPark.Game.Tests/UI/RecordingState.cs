using TidyPark.Game.UI.States;

namespace TidyPark.Game.Tests.UI;

/// <summary>A switcher that only records the state names it is given.</summary>
internal sealed class RecordingState : BaseState
{
    public List<string> Names { get; } = new();

    public string? Current => Names.Count > 0 ? Names[^1] : null;

    public override void SetState(string stateName) => Names.Add(stateName);
}
