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
/// while it is carried), otherwise back into its own slot. Tapped, it stays lifted and raised, and a slot is lit
/// where the next tap sends it: the free slot under (or near) a hovering mouse, else the slot the hand suggests.
/// A tap on a free slot puts it there, a tap on the board beside any puts it into the lit one, a tap on another
/// item lifts that one instead, and a tap on the item itself puts it back. Active in every scene: outside the
/// sorting room no ray ever hits an item.
/// </summary>
public sealed class SortingObjectDragSystem : IInitService, IUpdateService, IDisposable
{
    private readonly ICameraService _cameraService;
    private readonly IInputProviderService _inputProviderService;
    private readonly ISortingHandService _hand;
    private readonly WorldPicker _picker;
    private readonly EventSystem _eventSystem;
    private Vector2 _hovered = new(float.NaN);
    private SortingObject? _pressed;
    private bool _heldBeforePress;
    private bool _dragged;
    private bool _pressedBeside;
    private SortingObject? _waiting;
    private Vector2 _liftedAt;

    public SortingObjectDragSystem(
        ICameraService cameraService,
        IInputProviderService inputProviderService,
        ISortingHandService hand,
        WorldPicker picker,
        EventSystem eventSystem)
    {
        _cameraService = cameraService;
        _inputProviderService = inputProviderService;
        _hand = hand;
        _picker = picker;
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

    // While an item waits lifted, the lit slot follows a hovering mouse: it is always where a tap would put it.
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
        _hand.ShowTarget(TargetAt(pointer));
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
        SortingObject? hit = _picker.TryPick(position, out RaycastHit ray) ? ray.GameObject.GetComponent<SortingObject>() : null;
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

        // Carried again, it follows the finger rather than standing raised.
        _dragged = true;
        _waiting = null;
        _pressed.Lift?.SetRaised(false);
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
            // A tap on an item: it stays lifted until the next tap says where it goes, and shows where that is.
            _waiting = held;
            _liftedAt = position;
            _hovered = position;
            held.Lift?.SetRaised(true);
            _hand.ShowTarget(TargetAt(position));
            return;
        }

        if (dragged)
        {
            Place(FindTarget(position));
            return;
        }

        if (beside)
        {
            Place(FindTarget(position) ?? (IsWaiting(held) ? _hand.SuggestedSlot() : null));
            return;
        }

        _hand.PutBack();
    }

    private bool IsWaiting(SortingObject held) => ReferenceEquals(_waiting, held) && held.Lift is not { IsRaised: false };

    // Where a tap at the pointer would put the held item: a free slot there or near, none over another item (the
    // tap would lift that one); for an item waiting after a tap, the suggested slot anywhere else, and also while
    // the pointer still rests where it lifted the item (a finger, a mouse not moved yet).
    private ShelfSegment? TargetAt(Vector2 pointer)
    {
        SortingObject? held = _hand.Held;
        bool waiting = held is not null && IsWaiting(held);
        if (waiting && pointer == _liftedAt)
        {
            return _hand.SuggestedSlot();
        }

        if (_picker.TryPick(pointer, out RaycastHit hit) && hit.GameObject.GetComponent<SortingObject>() is not null)
        {
            return null;
        }

        return FindTarget(pointer) ?? (waiting ? _hand.SuggestedSlot() : null);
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
        if (_picker.TryPick(position, out RaycastHit hit) && hit.GameObject.GetComponent<ShelfSegment>() is { SortingObject: null } slot)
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
}
