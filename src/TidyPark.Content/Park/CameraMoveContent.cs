using System.Numerics;

namespace TidyPark.Content.Park;

/// <summary>camera.json: the map rectangle the view's centre may pan over, and metres per pixel of drag.</summary>
public sealed record CameraMoveContent(Vector2 LookAtMin, Vector2 LookAtMax, float Drag);
