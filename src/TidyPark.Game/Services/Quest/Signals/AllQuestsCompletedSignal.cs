namespace TidyPark.Game.Services.Quest.Signals;

/// <summary>A quest finished and the quest sequence has no next one.</summary>
public readonly record struct AllQuestsCompletedSignal;
