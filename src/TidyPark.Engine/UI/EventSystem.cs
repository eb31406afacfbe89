using System.Numerics;
using TidyPark.Engine.Core;
using TidyPark.Engine.Logging;

namespace TidyPark.Engine.UI;

/// <summary>
/// Routes the one pointer and the keyboard to the UI. The host (or a test) queues input with
/// <see cref="PointerDown"/>, <see cref="PointerMove"/>, <see cref="PointerUp"/>, <see cref="TypeText"/>,
/// <see cref="Backspace"/>, <see cref="Submit"/> and <see cref="KeyDown"/>; the queue is worked through in order once a frame, after
/// scene loads and before first-frame calls. A press goes to the topmost raycast target under the pointer
/// (<see cref="UiRegistry.Raycast"/>) and bubbles up to the first enabled handler of each kind; the up, drag and
/// end-drag events of that press go to those same handlers wherever the pointer is by then. A move of
/// <see cref="DragThreshold"/> pixels from the press position starts a drag; a click needs the release over the
/// pressed element with no drag.
/// </summary>
public sealed class EventSystem
{
    private static readonly Action<IPointerDownHandler, PointerEventData> SendDown = static (h, d) => h.OnPointerDown(d);
    private static readonly Action<IPointerUpHandler, PointerEventData> SendUp = static (h, d) => h.OnPointerUp(d);
    private static readonly Action<IPointerClickHandler, PointerEventData> SendClick = static (h, d) => h.OnPointerClick(d);
    private static readonly Action<IBeginDragHandler, PointerEventData> SendBeginDrag = static (h, d) => h.OnBeginDrag(d);
    private static readonly Action<IDragHandler, PointerEventData> SendDrag = static (h, d) => h.OnDrag(d);
    private static readonly Action<IEndDragHandler, PointerEventData> SendEndDrag = static (h, d) => h.OnEndDrag(d);
    private static readonly Action<IPointerEnterHandler, PointerEventData> SendEnter = static (h, d) => h.OnPointerEnter(d);
    private static readonly Action<IPointerExitHandler, PointerEventData> SendExit = static (h, d) => h.OnPointerExit(d);

    private readonly ILog _log;
    private readonly Queue<QueuedInput> _queue = new();
    private readonly PointerEventData _pointer = new();
    private IPointerUpHandler? _upHandler;
    private IPointerClickHandler? _clickHandler;
    private IBeginDragHandler? _beginDragHandler;
    private IDragHandler? _dragHandler;
    private IEndDragHandler? _endDragHandler;
    private UiRect _pressRect;
    private IPointerEnterHandler? _hovered;
    private bool _pointerKnown;

    public EventSystem(ILog log)
    {
        _log = log;
    }

    private enum InputKind
    {
        Down,
        Move,
        Up,
        Text,
        Backspace,
        Submit,
        Key,
        Cancel,
    }

    /// <summary>
    /// A key went down, in the order it came among the pointer events. Not raised while an input field has the
    /// keyboard: typing into a field is not playing.
    /// </summary>
    public event Action<KeyPress>? KeyPressed;

    /// <summary>
    /// The player asked to back out (Escape on a keyboard, the back button of a phone); raised while the queue is
    /// worked through, in subscription order.
    /// </summary>
    public event Action? Cancelled;

    /// <summary>The canvases and the draw list.</summary>
    public UiRegistry Registry { get; } = new();

    /// <summary>Pixels the pressed pointer must move from the press position before it is a drag.</summary>
    public float DragThreshold { get; set; } = 10f;

    /// <summary>
    /// Projection of the current camera (world point to pixels, z = distance in front), used to place
    /// world-space canvases for input each frame; the runtime sets it to the main camera's. Null leaves
    /// them where they were last placed.
    /// </summary>
    public Func<Vector3, Vector3>? WorldToScreen { get; set; }

    /// <summary>The pointer as the handlers see it; read-only outside the event system.</summary>
    public PointerEventData Pointer => _pointer;

    /// <summary>The last known pointer position.</summary>
    public Vector2 PointerPosition => _pointer.Position;

    public bool IsPointerPressed => _pointer.IsPressed;

    /// <summary>The element the current press hit, or null when nothing is pressed or the press hit no UI.</summary>
    public GameObject? CurrentPressTarget => _pointer.IsPressed ? _pointer.PressTarget : null;

    /// <summary>Whether a UI raycast target is under the pointer now.</summary>
    public bool IsPointerOverUi => Registry.Raycast(_pointer.Position) is not null;

    /// <summary>The element under a pointer that is not pressed and that reacts to it (a button), or null.</summary>
    public IPointerEnterHandler? Hovered => _hovered;

    /// <summary>Whether the pointer rests over an element that can be operated, such as an interactable button.</summary>
    public bool IsPointerOverSelectable => _hovered is Selectable selectable && selectable.IsInteractable();

    /// <summary>The input field that receives typed text, if any.</summary>
    public InputField? FocusedInputField { get; private set; }

    /// <summary>Input queued and not yet processed.</summary>
    public int PendingCount => _queue.Count;

    public void PointerDown(Vector2 screenPosition) => _queue.Enqueue(new QueuedInput(InputKind.Down, screenPosition, null));

    /// <summary>A key went down (or repeats); see <see cref="KeyPressed"/>.</summary>
    public void KeyDown(Key key, bool control = false) => _queue.Enqueue(new QueuedInput(InputKind.Key, default, null, new KeyPress(key, control)));

    public void PointerMove(Vector2 screenPosition) => _queue.Enqueue(new QueuedInput(InputKind.Move, screenPosition, null));

    public void PointerUp(Vector2 screenPosition) => _queue.Enqueue(new QueuedInput(InputKind.Up, screenPosition, null));

    /// <summary>Characters typed, for the focused input field.</summary>
    public void TypeText(string text) => _queue.Enqueue(new QueuedInput(InputKind.Text, default, text));

    public void Backspace() => _queue.Enqueue(new QueuedInput(InputKind.Backspace, default, null));

    /// <summary>Enter: ends the focused field's editing.</summary>
    public void Submit() => _queue.Enqueue(new QueuedInput(InputKind.Submit, default, null));

    /// <summary>Escape: raises <see cref="Cancelled"/> in turn with the rest of the input.</summary>
    public void Cancel() => _queue.Enqueue(new QueuedInput(InputKind.Cancel, default, null));

    /// <summary>The topmost graphic that would take a press at the point; see <see cref="UiRegistry.Raycast"/>.</summary>
    public Graphic? Raycast(Vector2 screenPoint) => Registry.Raycast(screenPoint);

    /// <summary>Gives typed text to <paramref name="field"/> (null: to nobody), ending the previous field's edit.</summary>
    public void SetFocus(InputField? field)
    {
        if (ReferenceEquals(field, FocusedInputField))
        {
            return;
        }

        InputField? previous = FocusedInputField;
        FocusedInputField = field;
        if (previous is not null)
        {
            Guard(previous, static f => f.EndEditInternal());
        }

        if (field is not null)
        {
            Guard(field, static f => f.BeginEditInternal());
        }
    }

    internal void Process()
    {
        if (WorldToScreen is { } project)
        {
            Registry.UpdateWorldPlacements(project);
        }

        if (FocusedInputField is { IsActiveAndEnabled: false })
        {
            SetFocus(null);
        }

        while (_queue.TryDequeue(out QueuedInput input))
        {
            switch (input.Kind)
            {
                case InputKind.Down:
                    HandleDown(input.Position);
                    break;
                case InputKind.Move:
                    HandleMove(input.Position);
                    break;
                case InputKind.Up:
                    HandleUp(input.Position);
                    break;
                case InputKind.Text:
                    if (FocusedInputField is { } typing && input.Text is { } text)
                    {
                        Guard(typing, text, static (f, t) => f.Append(t));
                    }

                    break;
                case InputKind.Backspace:
                    if (FocusedInputField is { } erasing)
                    {
                        Guard(erasing, static f => f.DeleteLast());
                    }

                    break;
                case InputKind.Submit:
                    SetFocus(null);
                    break;
                case InputKind.Key:
                    if (FocusedInputField is null)
                    {
                        RaiseKey(input.Key);
                    }

                    break;
                case InputKind.Cancel:
                    RaiseCancelled();
                    break;
            }
        }

        // Windows open and close under a resting pointer too, so what it hovers is looked at every frame.
        UpdateHover();
    }

    private void RaiseCancelled()
    {
        try
        {
            Cancelled?.Invoke();
        }
        catch (Exception e)
        {
            _log.Error("{0}", e);
        }
    }

    private void UpdateHover()
    {
        IPointerEnterHandler? now = null;
        if (_pointerKnown && !_pointer.IsPressed)
        {
            now = FindHandler<IPointerEnterHandler>(Registry.Raycast(_pointer.Position)?.GameObject);
        }

        if (ReferenceEquals(now, _hovered))
        {
            return;
        }

        if (_hovered is IPointerExitHandler exit && (exit is not Component component || !component.IsDestroyed))
        {
            Send(exit, SendExit);
        }

        _hovered = now;
        Send(now, SendEnter);
    }

    private void HandleDown(Vector2 position)
    {
        _pointerKnown = true;
        UpdateHoverOff();
        if (_pointer.IsPressed)
        {
            HandleUp(_pointer.Position);
        }

        Graphic? hit = Registry.Raycast(position);
        GameObject? target = hit?.GameObject;
        _pointer.Position = position;
        _pointer.PressPosition = position;
        _pointer.Delta = Vector2.Zero;
        _pointer.IsDragging = false;
        _pointer.IsPressed = true;
        _pointer.UseDragThreshold = true;
        _pointer.Used = false;
        _pointer.PressTarget = target;
        _pressRect = hit?.ScreenRect ?? default;

        if (FocusedInputField is { } focused && (target is null || !target.Transform.IsChildOf(focused.Transform)))
        {
            SetFocus(null);
        }

        var downHandler = FindHandler<IPointerDownHandler>(target);
        _upHandler = FindHandler<IPointerUpHandler>(target);
        _clickHandler = FindHandler<IPointerClickHandler>(target);
        _dragHandler = FindHandler<IDragHandler>(target);
        GameObject? dragObject = (_dragHandler as Component)?.GameObject;
        _beginDragHandler = dragObject?.GetComponent<IBeginDragHandler>();
        _endDragHandler = dragObject?.GetComponent<IEndDragHandler>();
        _pointer.PointerPress = (downHandler as Component)?.GameObject ?? (_clickHandler as Component)?.GameObject;
        _pointer.PointerDrag = dragObject;
        Send(downHandler, SendDown);
    }

    private void HandleMove(Vector2 position)
    {
        _pointerKnown = true;
        _pointer.Delta = position - _pointer.Position;
        _pointer.Position = position;
        if (!_pointer.IsPressed)
        {
            return;
        }

        if (!_pointer.IsDragging)
        {
            bool moved = _pointer.UseDragThreshold
                ? Vector2.DistanceSquared(position, _pointer.PressPosition) >= DragThreshold * DragThreshold
                : _pointer.Delta != Vector2.Zero;
            if (!moved)
            {
                return;
            }

            _pointer.IsDragging = true;
            Send(_beginDragHandler, SendBeginDrag);
        }

        Send(_dragHandler, SendDrag);
    }

    private void HandleUp(Vector2 position)
    {
        if (!_pointer.IsPressed)
        {
            _pointer.Position = position;
            return;
        }

        if (position != _pointer.Position)
        {
            HandleMove(position);
        }

        _pointer.Delta = Vector2.Zero;
        Send(_upHandler, SendUp);
        if (!_pointer.IsDragging && _clickHandler is not null && IsOverPressed(position))
        {
            Send(_clickHandler, SendClick);
        }

        if (_pointer.IsDragging)
        {
            Send(_endDragHandler, SendEndDrag);
        }

        _pointer.IsPressed = false;
        _pointer.IsDragging = false;
        _pointer.PressTarget = null;
        _pointer.PointerPress = null;
        _pointer.PointerDrag = null;
        _upHandler = null;
        _clickHandler = null;
        _beginDragHandler = null;
        _dragHandler = null;
        _endDragHandler = null;
    }

    // A press ends the hover, so a held button shows pressed, not hovered.
    private void UpdateHoverOff()
    {
        if (_hovered is IPointerExitHandler exit && (exit is not Component component || !component.IsDestroyed))
        {
            Send(exit, SendExit);
        }

        _hovered = null;
    }

    /// <summary>
    /// Over the pressed element: what is under the pointer clicks the same handler, or the point is still
    /// inside the rectangle the element had when pressed (a button shrinks while held, and its edge must still click).
    /// </summary>
    private bool IsOverPressed(Vector2 position)
    {
        if (_pressRect.Contains(position))
        {
            return true;
        }

        GameObject? under = Registry.Raycast(position)?.GameObject;
        return ReferenceEquals(FindHandler<IPointerClickHandler>(under), _clickHandler);
    }

    private static T? FindHandler<T>(GameObject? target) where T : class
    {
        for (Transform? t = target?.Transform; t is not null; t = t.Parent)
        {
            var components = t.GameObject.Components;
            for (int i = 0; i < components.Count; i++)
            {
                if (components[i] is T handler && components[i].IsActiveAndEnabled)
                {
                    return handler;
                }
            }
        }

        return null;
    }

    private void Send<T>(T? handler, Action<T, PointerEventData> send) where T : class
    {
        if (handler is null || handler is Component { IsActiveAndEnabled: false })
        {
            return;
        }

        try
        {
            send(handler, _pointer);
        }
        catch (Exception e)
        {
            _log.Error("{0}", e);
        }
    }

    private void RaiseKey(KeyPress press)
    {
        try
        {
            KeyPressed?.Invoke(press);
        }
        catch (Exception e)
        {
            _log.Error("{0}", e);
        }
    }

    private void Guard(InputField field, Action<InputField> action)
    {
        try
        {
            action(field);
        }
        catch (Exception e)
        {
            _log.Error("{0}", e);
        }
    }

    private void Guard(InputField field, string text, Action<InputField, string> action)
    {
        try
        {
            action(field, text);
        }
        catch (Exception e)
        {
            _log.Error("{0}", e);
        }
    }

    private readonly record struct QueuedInput(InputKind Kind, Vector2 Position, string? Text, KeyPress Key = default);
}
