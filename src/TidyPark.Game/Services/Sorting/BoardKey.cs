namespace TidyPark.Game.Services.Sorting;

/// <summary>A board packed four bits a slot, up to 48 slots: what a search keeps of the boards it has seen.</summary>
public readonly record struct BoardKey(ulong Low, ulong Middle, ulong High);
