namespace TidyPark.Game.Services.Quest.Signals;

/// <summary>A quest became active; progress values are those of the whole quest.</summary>
public readonly record struct QuestLaunchedSignal(int Id, string Title, float Current, float Max);
