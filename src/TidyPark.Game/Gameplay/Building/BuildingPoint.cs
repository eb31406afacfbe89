using TidyPark.Engine.Core;
using TidyPark.Engine.Physics;
using TidyPark.Game.Gameplay.Building.Blockers;
using TidyPark.Game.Identifiers.ConcreteIdentifiers;

namespace TidyPark.Game.Gameplay.Building;

/// <summary>
/// A place in the location where a building can be bought: the building it sells, its persistent identity,
/// what blocks it, its marker and its touch target.
/// </summary>
public sealed class BuildingPoint : Component
{
    private BuildingIdentifier? _identifier;
    private GuidProvider? _guidProvider;
    private BaseBlocker? _baseBlocker;
    private GameObject? _visual;
    private Collider? _collider;

    /// <summary>The id of the building sold here: it keys the price, the picture and the template.</summary>
    public int Id => _identifier?.Id ?? 0;

    public string GUID => _guidProvider?.GUID ?? string.Empty;

    public bool Blocked => _baseBlocker is not null && _baseBlocker.Blocked();

    /// <summary>The marker, hidden while the point is blocked.</summary>
    public GameObject? Visual => _visual;

    /// <summary>The touch target, disabled while the point is blocked.</summary>
    public Collider? Collider => _collider;

    /// <summary>The authored parts; no blocker means the point is never blocked.</summary>
    public void Configure(BuildingIdentifier identifier, GuidProvider guidProvider, BaseBlocker? baseBlocker, GameObject visual, Collider collider)
    {
        _identifier = identifier;
        _guidProvider = guidProvider;
        _baseBlocker = baseBlocker;
        _visual = visual;
        _collider = collider;
    }
}
