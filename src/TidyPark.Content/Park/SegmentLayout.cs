using System.Numerics;

namespace TidyPark.Content.Park;

/// <summary>A straight run of hedge from one ground point to another.</summary>
public sealed record SegmentLayout(Vector2 From, Vector2 To);
