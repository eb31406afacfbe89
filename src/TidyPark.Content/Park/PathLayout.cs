using System.Numerics;

namespace TidyPark.Content.Park;

/// <summary>A sand path through the given points.</summary>
public sealed record PathLayout(float Width, IReadOnlyList<Vector2> Points);
