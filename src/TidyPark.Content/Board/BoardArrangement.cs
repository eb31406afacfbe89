using System.Numerics;

namespace TidyPark.Content.Board;

/// <summary>Where a board's shelves stand in one arrangement: the board's scale, the distance between shelves and each shelf's centre.</summary>
public sealed record BoardArrangement(float Scale, float RowPitch, Vector2[] Centres);
