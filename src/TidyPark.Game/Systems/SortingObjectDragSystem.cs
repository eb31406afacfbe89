using System.Numerics;
using TidyPark.Engine.Core;
using TidyPark.Engine.Physics;
using TidyPark.Engine.UI;
using TidyPark.Game.Gameplay.Sorting;
using TidyPark.Game.Services;
using TidyPark.Game.Services.CameraController;
using TidyPark.Game.Services.InputProvider;
using TidyPark.Game.Services.Sorting;

namespace TidyPark.Game.Systems;

/// <summary>
/// The pointer on the sorting board. A press on an item lifts it: dragged, it follows the finger in the plane
/// it stands in and drops into the free slot under it or within the magnetic radius of one (that slot is lit
/// while it is carried), otherwise back into its own slot. Tapped, it stays lifted: a tap on a free slot puts it
/// there, a tap on another item lifts that one instead, a tap anywhere else puts it back; while it waits, the
/// free slot under a hovering mouse is lit. Active in every scene: outside the sorting room no ray ever hits an item.
/// </summary>
public sealed class SortingObjectDragSystem : IInitService, IUpdateService, IDisposable
{
    private readonly ICameraService _cameraService;
    private readonly IInputProviderService _inputProviderService;
    private readonly ISortingHandService _hand;
    private readonly PhysicsWorld _physics;
    private readonly EventSystem _eventSystem;
    private Vector2 _hovered = new(float.NaN);
    private SortingObject? _pressed;
    private bool _heldBeforePress;
    private bool _dragged;
    private bool _pressedBeside;

    public SortingObjectDragSystem(
        ICameraService cameraService,
        IInputProviderService inputProviderService,
        ISortingHandService hand,
        PhysicsWorld physics,
        EventSystem eventSystem)
    {
        _cameraService = cameraService;
        _inputProviderService = inputProviderService;
        _hand = hand;
        _physics = physics;
        _eventSystem = eventSystem;
    }

    /// <summary>The item held, or none.</summary>
    public SortingObject? HeldObject => _hand.Held;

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

    // A mouse that hovers over the board while an item waits lifted shows where a tap would put it.
    public void Update()
    {
        if (_pressed is not null || _eventSystem.IsPointerPressed || _hand.Held is null)
        {
            return;
        }

        Vector2 pointer = _eventSystem.PointerPosition;
        if (pointer == _hovered)
        {
            return;
        }

        _hovered = pointer;
        bool overItem = TryRaycast(pointer, out RaycastHit hit) && hit.GameObject.GetComponent<SortingObject>() is not null;
        _hand.ShowTarget(overItem ? null : FindTarget(pointer));
    }

    private void OnPointerDown(Vector2 position)
    {
        SortingObject? held = _hand.Held;

        // A press while an item is still carried means the last release never came: it goes back first.
        if (held is not null && _pressed is not null)
        {
            _hand.PutBack();
            held = null;
        }

        ResetPress();
        SortingObject? hit = TryRaycast(position, out RaycastHit ray) ? ray.GameObject.GetComponent<SortingObject>() : null;
        if (held is not null && (hit is null || ReferenceEquals(hit, held)))
        {
            // The item lifted by a tap: this press carries it again, or places it where it ends.
            _pressed = hit;
            _heldBeforePress = true;
            _pressedBeside = hit is null;
            return;
        }

        if (hit is not null && _hand.TryPick(hit))
        {
            _pressed = hit;
        }
        else if (held is not null)
        {
            _hand.PutBack();
        }
    }

    private void OnDrag(Vector2 position)
    {
        if (_pressed is null || !ReferenceEquals(_hand.Held, _pressed) || _cameraService.CameraTransform is not { } cameraTransform)
        {
            return;
        }

        _dragged = true;
        Transform item = _pressed.Transform;
        Vector3 current = item.Position;
        float depth = MathF.Abs(current.Z - cameraTransform.Position.Z);
        Vector3 point = _cameraService.ScreenToWorldPoint(new Vector3(position.X, position.Y, depth));
        item.Position = new Vector3(point.X, point.Y, current.Z);
        _hand.ShowTarget(FindTarget(position));
    }

    private void OnPointerUp(Vector2 position)
    {
        SortingObject? held = _hand.Held;
        SortingObject? pressed = _pressed;
        bool dragged = _dragged;
        bool heldBefore = _heldBeforePress;
        bool beside = _pressedBeside;
        ResetPress();
        if (held is null)
        {
            return;
        }

        if (ReferenceEquals(pressed, held) && !dragged && !heldBefore)
        {
            // A tap on an item: it stays lifted until the next tap says where it goes.
            return;
        }

        if (dragged || beside)
        {
            Place(FindTarget(position));
            return;
        }

        _hand.PutBack();
    }

    private void Place(ShelfSegment? target)
    {
        if (target is null || !_hand.TryPlace(target))
        {
            _hand.PutBack();
        }
    }

    // The free slot the ray meets first, else the nearest free slot within the magnetic radius of the point on
    // the board under the pointer.
    private ShelfSegment? FindTarget(Vector2 position)
    {
        if (TryRaycast(position, out RaycastHit hit) && hit.GameObject.GetComponent<ShelfSegment>() is { SortingObject: null } slot)
        {
            return slot;
        }

        if (_cameraService.CameraTransform is not { } cameraTransform || _hand.Held is not { } held || held.ShelfSegment is not { } own)
        {
            return null;
        }

        float depth = MathF.Abs(own.PlacementPosition.Z - cameraTransform.Position.Z);
        return _hand.NearestFreeSlot(_cameraService.ScreenToWorldPoint(new Vector3(position.X, position.Y, depth)));
    }

    private void ResetPress()
    {
        _pressed = null;
        _heldBeforePress = false;
        _dragged = false;
        _pressedBeside = false;
    }

    private bool TryRaycast(Vector2 position, out RaycastHit hit)
    {
        hit = default;
        return _cameraService.CameraTransform is not null
            && _physics.Raycast(_cameraService.ScreenPointToRay(new Vector3(position.X, position.Y, 0)), out hit);
    }
}
