using System.Numerics;

namespace TidyPark.Content.Park;

/// <summary>Where the park camera starts: the ground point it looks at, its downward angle and distance.</summary>
public sealed record CameraLayout(Vector2 Target, float PitchDegrees, float Distance, float FieldOfView);
