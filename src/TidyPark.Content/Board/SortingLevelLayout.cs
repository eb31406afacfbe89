using TidyPark.Game.Identifiers;

namespace TidyPark.Content.Board;

/// <summary>
/// One authored sorting level: its name, reward and board. <see cref="Shelves"/> lists the shelves in board
/// order, each its slots in order with the kind of the starting item, null for a slot that starts empty.
/// Shelves fill <see cref="Columns"/> columns, left to right, each top to bottom.
/// </summary>
public sealed record SortingLevelLayout(
    string Name,
    int Reward,
    int Columns,
    IReadOnlyList<IReadOnlyList<SortingObjectIdentifier?>> Shelves);
