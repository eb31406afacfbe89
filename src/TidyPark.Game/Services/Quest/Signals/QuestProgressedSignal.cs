namespace TidyPark.Game.Services.Quest.Signals;

/// <summary>A task of the active quest moved; progress values are those of the whole quest.</summary>
public readonly record struct QuestProgressedSignal(int Id, string Title, float Current, float Max);
