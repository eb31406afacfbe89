using System.Numerics;

namespace TidyPark.Content.Park;

/// <summary>One garbage heap of the park: its persistent GUID, map position, turn in degrees, size and litter mix.</summary>
public sealed record HeapPlacement(string Guid, Vector2 At, float TurnDegrees, float Size, int Seed);
