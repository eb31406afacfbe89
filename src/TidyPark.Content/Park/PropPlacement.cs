using System.Numerics;

namespace TidyPark.Content.Park;

/// <summary>One piece of scenery: its kind (a prop builder's name), ground position, turn in degrees and size.</summary>
public sealed record PropPlacement(string Kind, Vector2 At, float TurnDegrees, float Scale);
