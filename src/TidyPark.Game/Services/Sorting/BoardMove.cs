namespace TidyPark.Game.Services.Sorting;

/// <summary>A move on a board given as slots shelf after shelf: the item in <see cref="FromSlot"/> goes to the free <see cref="ToSlot"/>.</summary>
public readonly record struct BoardMove(int FromSlot, int ToSlot);
