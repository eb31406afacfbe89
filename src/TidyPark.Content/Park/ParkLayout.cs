using System.Numerics;

namespace TidyPark.Content.Park;

/// <summary>The authored park: positions are (x, z) on the ground plane in metres.</summary>
public sealed record ParkLayout(
    Vector2 GroundSize,
    Vector2 BoundsMin,
    Vector2 BoundsMax,
    CameraLayout Camera,
    IReadOnlyList<PathLayout> Paths,
    IReadOnlyList<CircleLayout> Plazas,
    IReadOnlyList<CircleLayout> Ponds,
    IReadOnlyList<SegmentLayout> Hedges,
    ForestLayout? Forest,
    IReadOnlyList<PropPlacement> Props);
