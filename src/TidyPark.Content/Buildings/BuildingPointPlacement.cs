using System.Numerics;
using TidyPark.Game.Identifiers.ConcreteIdentifiers;

namespace TidyPark.Content.Buildings;

/// <summary>
/// One building point of the park: its persistent GUID, the building it sells (which stands at the same place
/// once bought), where it is and how it is turned, what blocks it and the size of the trampled patch under it.
/// </summary>
public sealed record BuildingPointPlacement(
    string Guid,
    BuildingIdentifier Building,
    Vector2 At,
    float TurnDegrees,
    BlockerLayout? Blocker,
    Vector2? GroundSize);
