using System.Numerics;
using TidyPark.Engine.Core;
using TidyPark.Engine.Physics;
using TidyPark.Engine.Templates;
using TidyPark.Game.Identifiers.ConcreteIdentifiers;
using TidyPark.Game.Services.ContainersMap;
using TidyPark.Game.Services.Factory;

namespace TidyPark.Game.Gameplay.Sorting;

/// <summary>
/// One slot of a shelf. Its collider, the drop target of a dragged item, is enabled exactly while the slot
/// is empty; it creates its starting item when it is created.
/// </summary>
public sealed class ShelfSegment : Component
{
    private ContainerIdentifier? _targetContainer;
    private ITemplate? _initialObjectPrefab;
    private Collider? _collider;
    private SlotHighlight? _highlight;
    private IContainersMapService _containersMapService = null!;
    private IFactoryService _factoryService = null!;

    /// <summary>The owning shelf, set when the shelf is created.</summary>
    public Shelf? Shelf { get; private set; }

    public SortingObject? SortingObject { get; private set; }

    /// <summary>Where an item in this slot stands: the slot's world position when it was created.</summary>
    public Vector3 PlacementPosition { get; private set; }

    public ITemplate? InitialObjectPrefab => _initialObjectPrefab;

    /// <summary>What lights up while a dragged item hovers over the empty slot; none when the slot has no such look.</summary>
    public SlotHighlight? Highlight => _highlight;

    /// <summary>The authored values: the container items go under, the starting item (none: starts empty) and the drop collider.</summary>
    public void Configure(ContainerIdentifier targetContainer, ITemplate? initialObjectPrefab, Collider collider, SlotHighlight? highlight = null)
    {
        _targetContainer = targetContainer;
        _initialObjectPrefab = initialObjectPrefab;
        _collider = collider;
        _highlight = highlight;
    }

    public void Construct(IContainersMapService containersMapService, IFactoryService factoryService)
    {
        _containersMapService = containersMapService;
        _factoryService = factoryService;
    }

    public void Init(Shelf shelf)
    {
        Shelf = shelf;
    }

    public void Put(SortingObject sortingObject)
    {
        SortingObject = sortingObject;
        sortingObject.ShelfSegment = this;
        sortingObject.Transform.Position = PlacementPosition;
        if (_collider is not null)
        {
            _collider.Enabled = false;
        }

        _highlight?.SetLit(false);
    }

    /// <summary>
    /// The board was laid out anew: the slot's placement follows where it stands now, and its item goes there, at
    /// the board's new scale.
    /// </summary>
    public void Relocate()
    {
        PlacementPosition = Transform.Position;
        if (SortingObject is { } item)
        {
            item.Transform.Position = PlacementPosition;
            item.Transform.LocalScale = Transform.LossyScale;
        }
    }

    /// <summary>Empties the slot; the item keeps naming this slot until it is put into another.</summary>
    public void Take()
    {
        SortingObject = null;
        if (_collider is not null)
        {
            _collider.Enabled = true;
        }
    }

    protected override void Awake()
    {
        PlacementPosition = Transform.Position;
        if (_initialObjectPrefab is null || _targetContainer is null)
        {
            return;
        }

        if (!_containersMapService.TryGetContainerById(_targetContainer.Id, out Transform? container))
        {
            return;
        }

        SortingObject item = _factoryService.Instantiate<SortingObject>(_initialObjectPrefab, PlacementPosition, Quaternion.Identity, container);

        // Items stand outside the board, so they take the board's scale from their slot: a board shrunk to fit
        // the cabinet shrinks its items too, and they stay inside their slots.
        item.Transform.LocalScale = Transform.LossyScale;
        Put(item);
    }
}
