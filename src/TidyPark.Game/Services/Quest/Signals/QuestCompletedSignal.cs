namespace TidyPark.Game.Services.Quest.Signals;

/// <summary>A completed quest was retired; progress values are those of the whole quest.</summary>
public readonly record struct QuestCompletedSignal(int Id, string Title, float Current, float Max);
