using System.Numerics;
using TidyPark.Engine.Core;
using TidyPark.Engine.Physics;
using TidyPark.Game.Gameplay.Sorting;
using TidyPark.Game.Services;
using TidyPark.Game.Services.AudioPlayer;
using TidyPark.Game.Services.CameraController;
using TidyPark.Game.Services.InputProvider;
using TidyPark.Game.Services.Sorting;
using TidyPark.Game.StaticData;

namespace TidyPark.Game.Systems;

/// <summary>
/// Lets the player pick an item, carry it in the plane it stands in and drop it into an empty slot; a drop
/// anywhere else returns it to its slot. Every release is handed to the sorting rule. Active in every scene:
/// outside the sorting scene no ray ever hits an item.
/// </summary>
public sealed class SortingObjectDragSystem : IInitService, IDisposable
{
    private readonly SortingStaticData _staticData;
    private readonly ICameraService _cameraService;
    private readonly ISortingService _sortingService;
    private readonly IInputProviderService _inputProviderService;
    private readonly IAudioPlayerService _audioPlayerService;
    private readonly PhysicsWorld _physics;
    private SortingObject? _sortingObject;
    private bool _catch;
    private SlotHighlight? _litSlot;

    public SortingObjectDragSystem(
        SortingStaticData staticData,
        ICameraService cameraService,
        ISortingService sortingService,
        IInputProviderService inputProviderService,
        IAudioPlayerService audioPlayerService,
        PhysicsWorld physics)
    {
        _staticData = staticData;
        _cameraService = cameraService;
        _sortingService = sortingService;
        _inputProviderService = inputProviderService;
        _audioPlayerService = audioPlayerService;
        _physics = physics;
    }

    /// <summary>The item held, or none.</summary>
    public SortingObject? HeldObject => _catch ? _sortingObject : null;

    public void Init()
    {
        _inputProviderService.PointerDown += OnPointerDown;
        _inputProviderService.Drag += OnDrag;
        _inputProviderService.PointerUp += OnPointerUp;
    }

    public void Dispose()
    {
        _inputProviderService.PointerDown -= OnPointerDown;
        _inputProviderService.Drag -= OnDrag;
        _inputProviderService.PointerUp -= OnPointerUp;
    }

    private void OnPointerDown(Vector2 position)
    {
        // A press while still holding means the last release never came: the item goes back to its slot first.
        if (_catch)
        {
            ReturnHeld();
        }

        if (!TryRaycast(position, out RaycastHit hit))
        {
            return;
        }

        // Items of a clearing shelf are about to be destroyed where they stand; carrying one off would leave
        // its new slot pointing at a destroyed item and the level impossible to complete.
        if (hit.GameObject.GetComponent<SortingObject>() is { } item && item.ShelfSegment?.Shelf is not { IsClearing: true })
        {
            _sortingObject = item;
            _catch = true;
            item.Lift?.SetLifted(true);
        }
        else
        {
            _sortingObject = null;
        }
    }

    private void OnDrag(Vector2 position)
    {
        if (!_catch || !IsHeldAlive() || _cameraService.CameraTransform is not { } cameraTransform)
        {
            return;
        }

        Transform item = _sortingObject!.Transform;
        Vector3 current = item.Position;
        float depth = MathF.Abs(current.Z - cameraTransform.Position.Z);
        Vector3 point = _cameraService.ScreenToWorldPoint(new Vector3(position.X, position.Y, depth));
        item.Position = new Vector3(point.X, point.Y, current.Z);
        LightSlotUnder(position);
    }

    private void OnPointerUp(Vector2 position)
    {
        if (!_catch)
        {
            return;
        }

        SortingObject item = LetGo()!;
        if (item.IsDestroyed)
        {
            return;
        }

        item.Lift?.SetLifted(false);
        TryMoveToNewPosition(item, position);
        _sortingService.ProcessReleaseSortingObject(item);
    }

    private void TryMoveToNewPosition(SortingObject item, Vector2 position)
    {
        ShelfSegment? current = item.ShelfSegment;
        if (TryRaycast(position, out RaycastHit hit) && hit.GameObject.GetComponent<ShelfSegment>() is { } target)
        {
            item.Transform.Position = target.PlacementPosition;
            _audioPlayerService.Play(_staticData.PutAudio);
            current?.Take();
            target.Put(item);
            return;
        }

        if (current is not null)
        {
            item.Transform.Position = current.PlacementPosition;
        }

        _audioPlayerService.Play(_staticData.PutAudio);
    }

    private void ReturnHeld()
    {
        SortingObject? item = LetGo();
        if (item is { IsDestroyed: false })
        {
            item.Lift?.SetLifted(false);
            if (item.ShelfSegment is { } slot)
            {
                item.Transform.Position = slot.PlacementPosition;
            }
        }
    }

    private SortingObject? LetGo()
    {
        SortingObject? item = _sortingObject;
        _sortingObject = null;
        _catch = false;
        LightSlot(null);
        return item;
    }

    private void LightSlotUnder(Vector2 position)
    {
        SlotHighlight? slot = null;
        if (TryRaycast(position, out RaycastHit hit) && hit.GameObject.GetComponent<ShelfSegment>() is { } target)
        {
            slot = target.Highlight;
        }

        LightSlot(slot);
    }

    private void LightSlot(SlotHighlight? slot)
    {
        if (ReferenceEquals(slot, _litSlot))
        {
            return;
        }

        if (_litSlot is { IsDestroyed: false })
        {
            _litSlot.SetLit(false);
        }

        _litSlot = slot;
        slot?.SetLit(true);
    }

    private bool IsHeldAlive() => _sortingObject is { IsDestroyed: false };

    private bool TryRaycast(Vector2 position, out RaycastHit hit)
    {
        hit = default;
        return _cameraService.CameraTransform is not null
            && _physics.Raycast(_cameraService.ScreenPointToRay(new Vector3(position.X, position.Y, 0)), out hit);
    }
}
