using System.Numerics;

namespace TidyPark.Content.Park;

/// <summary>A round patch on the ground: a plaza or a pond.</summary>
public sealed record CircleLayout(Vector2 Center, float Radius);
