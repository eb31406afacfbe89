using System.Numerics;

namespace TidyPark.Content.Scenes.Heaps;

/// <summary>A round solid part of a heap (a mound, a bag): where it sits, how it is turned, its half-axes.</summary>
internal readonly record struct Lump(Vector3 Centre, Quaternion Rotation, Vector3 Radii);
