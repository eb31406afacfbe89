using System.Numerics;
using TidyPark.Engine.Cameras;
using TidyPark.Engine.Core;
using TidyPark.Engine.UI;
using TidyPark.Game.Services.TutorialButtons;
using TidyPark.Game.Tutorial;
using TidyPark.Game.UI.Windows;

namespace TidyPark.Content.Tutorial;

/// <summary>
/// What a tutorial overlay shows as authored: on its first frame it points the window's hand at a registered
/// target (pulsing, or sliding on to a second target) and blocks the screen around it; every frame after, the
/// hand and the hole follow the target on screen. A target that is not registered (yet) hides the hand.
/// </summary>
public sealed class TutorialTargetPointer : Component
{
    private TutorialWindow _window = null!;
    private RectTransform _place = null!;
    private string _target = string.Empty;
    private string? _slideTo;
    private SlidePath? _slide;
    private Vector2 _holeSize;
    private bool _blocker;
    private ITutorialButtonsService _buttons = null!;
    private CameraRegistry _cameras = null!;
    private bool _shown;
    private RectTransform? _card;
    private CardPlacement _cardAuthored;
    private CardPlacement _cardAside;

    // The hand hangs below and right of its finger tip; the card must clear it as well as the hole.
    private const float HandReach = 180;

    /// <param name="place">The window's pointer place the hand stands at (moved onto the target).</param>
    /// <param name="holeSize">The size of the hole in the blocker around the target, in canvas units; no blocker when <paramref name="blocker"/> is false.</param>
    public void Configure(TutorialWindow window, RectTransform place, string target, string? slideTo, SlidePath? slide, bool blocker, Vector2 holeSize)
    {
        _window = window;
        _place = place;
        _target = target;
        _slideTo = slideTo;
        _slide = slide;
        _blocker = blocker;
        _holeSize = holeSize;
    }

    /// <summary>The overlay's line of text, moved to <paramref name="aside"/> while it would cover the target.</summary>
    public void ConfigureText(RectTransform card, CardPlacement aside)
    {
        _card = card;
        _cardAuthored = new CardPlacement(card.AnchorMin, card.AnchoredPosition, card.SizeDelta);
        _cardAside = aside;
    }

    /// <summary>The card of the overlay's line of text, if it has one.</summary>
    public RectTransform? Text => _card;

    public void Construct(ITutorialButtonsService buttons, CameraRegistry cameras)
    {
        _buttons = buttons;
        _cameras = cameras;
    }

    /// <summary>Where the target is on screen now; false while it is not registered or not in front of the camera.</summary>
    public bool TryGetTargetPoint(string id, out Vector2 point)
    {
        point = default;
        if (!_buttons.TryGetButton(id, out RectTransform? rect) || rect.IsDestroyed || !rect.GameObject.ActiveInHierarchy)
        {
            return false;
        }

        if (rect.GameObject.GetComponentInParent<Canvas>() is { RenderMode: CanvasRenderMode.ScreenSpaceOverlay })
        {
            point = rect.ScreenCenter;
            return true;
        }

        if (_cameras.Main is not { } camera)
        {
            return false;
        }

        Vector3 screen = camera.WorldToScreenPoint(rect.Transform.Position);
        point = new Vector2(screen.X, screen.Y);
        return screen.Z > 0;
    }

    protected override void Start()
    {
        _window.Clear();
        Follow();
    }

    protected override void Update() => Follow();

    private void Follow()
    {
        if (!TryGetTargetPoint(_target, out Vector2 at))
        {
            _window.Pointer.SetActive(false);
            _shown = false;
            return;
        }

        _place.PlaceAtScreenPoint(at);
        KeepTextClearOf(at);
        if (!_shown)
        {
            _shown = true;
            if (_blocker)
            {
                _window.BlockPartial(new RectTransformData(Vector2.Zero, Vector2.Zero, _holeSize, Vector2.Zero));
            }

            _window.ShowPointer(_slideTo is null ? PointerAnimationType.Pulse : PointerAnimationType.Slide, PointerPosition.Center);
        }

        _window.PointerTransform.PlaceAtScreenPoint(at);
        if (_blocker)
        {
            _window.PartialBlocker.PlaceAtScreenPoint(at);
        }

        if (_slide is not null && _slideTo is not null && TryGetTargetPoint(_slideTo, out Vector2 to))
        {
            float scale = _window.PointerTransform.ScreenScale;
            _slide.Offset = (to - at) / (scale > 0 ? scale : 1f);
        }
    }

    // Wherever the camera or the window shape puts the target, its line of text never hides it.
    private void KeepTextClearOf(Vector2 at)
    {
        if (_card is null)
        {
            return;
        }

        _cardAuthored.ApplyTo(_card);
        float scale = _card.ScreenScale > 0 ? _card.ScreenScale : 1f;
        float half = MathF.Max(_holeSize.X, _holeSize.Y) * 0.5f * scale;
        var around = new UiRect(at.X - half, at.Y - half, 2 * half, half + MathF.Max(half, HandReach * scale));
        if (_card.ScreenRect.Overlaps(around))
        {
            _cardAside.ApplyTo(_card);
        }
    }
}
