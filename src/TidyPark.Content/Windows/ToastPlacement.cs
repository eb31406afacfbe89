using System.Numerics;
using TidyPark.Content.Style;
using TidyPark.Engine.Core;
using TidyPark.Engine.UI;

namespace TidyPark.Content.Windows;

/// <summary>
/// Finds the toast a place where it covers no button, no window's title, no card marked <see cref="KeptClearOfToasts"/>
/// and no sign in the park: under the quest card or above the banner, at the left edge or left of the column of round
/// buttons, in its full width or, beside a window in a wide one, narrower and taller. Beside an open window's card
/// rather than over it where there is room; over its body (never its title or buttons) where there is not. It looks
/// again every frame while the toast is up, so a window opened under it moves it on; where no place is clear, it says
/// so and the toast waits.
/// </summary>
public sealed class ToastPlacement : Component
{
    private const string TitleName = "Title";
    private const float Margin = UiMetrics.Margin;

    // A window's title is set in a heading's size; a product's or a quest's in the body's.
    private const float TitleSize = UiMetrics.HeadingSize * 0.8f;

    private readonly List<UiDrawItem> _drawn = new();
    private readonly List<UiRect> _keepClear = new();
    private readonly List<UiRect> _cards = new();
    private EventSystem _events = null!;
    private RectTransform? _window;
    private RectTransform? _toast;
    private CanvasGroup? _group;
    private Vector2 _size;
    private Vector2 _narrow;
    private float _top;
    private float _bottom;
    private float _column;

    /// <summary>Where the toast rests, from the canvas's top left corner, in canvas units.</summary>
    public Vector2 Rest { get; private set; }

    /// <param name="window">The notifications window's full-screen root; what is under it is the toast itself.</param>
    /// <param name="toast">The toast, anchored and pivoted at its top left.</param>
    /// <param name="group">The toast's fade; while it is clear the toast is not looked after.</param>
    /// <param name="size">The toast's size.</param>
    /// <param name="narrow">Its size where the full width is not clear.</param>
    /// <param name="top">The highest the toast may stand (under the quest card).</param>
    /// <param name="bottom">The room kept free at the bottom (the banner).</param>
    /// <param name="column">The width of the round buttons' column at the right edge.</param>
    public void Configure(RectTransform window, RectTransform toast, CanvasGroup group, Vector2 size, Vector2 narrow, float top, float bottom, float column)
    {
        _window = window;
        _toast = toast;
        _group = group;
        _size = size;
        _narrow = narrow;
        _top = top;
        _bottom = bottom;
        _column = column;
        Rest = new Vector2(Margin, top);
    }

    public void Construct(EventSystem events)
    {
        _events = events;
    }

    /// <summary>Moves <see cref="Rest"/> to the first clear place; false, leaving it, when every place covers something.</summary>
    public bool TryPlace()
    {
        if (_window is null)
        {
            return true;
        }

        CollectKeepClear();
        return TryPlace(_size, besideCards: true) || TryPlace(_narrow, besideCards: true)
            || TryPlace(_size, besideCards: false) || TryPlace(_narrow, besideCards: false);
    }

    private bool TryPlace(Vector2 size, bool besideCards)
    {
        Vector2 canvas = _window!.Rect.Size;
        float low = canvas.Y - _bottom - 24 - size.Y;
        float right = MathF.Max(Margin, canvas.X - _column - size.X);
        float middle = (canvas.Y - size.Y) * 0.5f;
        ReadOnlySpan<Vector2> places = [new(Margin, _top), new(Margin, low), new(right, _top), new(right, low), new(Margin, MathF.Max(_top, middle))];
        foreach (Vector2 place in places)
        {
            if (IsClear(place, size, besideCards))
            {
                Rest = place;
                if (_toast is not null)
                {
                    _toast.SizeDelta = size;
                }

                return true;
            }
        }

        return false;
    }

    protected override void Update()
    {
        if (_group is { Alpha: > 0 })
        {
            TryPlace();
        }
    }

    private bool IsClear(Vector2 place, Vector2 size, bool besideCards)
    {
        UiRect screen = _window!.ScreenRect;
        float scale = _window.ScreenScale;
        var rect = new UiRect(screen.X + (place.X * scale), screen.Y + (place.Y * scale), size.X * scale, size.Y * scale);
        if (rect.Bottom > screen.Bottom || rect.Right > screen.Right)
        {
            return false;
        }

        return Misses(rect, _keepClear) && (!besideCards || Misses(rect, _cards));
    }

    private static bool Misses(UiRect rect, List<UiRect> others)
    {
        foreach (UiRect other in others)
        {
            if (rect.Overlaps(other))
            {
                return false;
            }
        }

        return true;
    }

    // Buttons and titles of every window drawn now, the cards marked to stay uncovered, and what the park shows in the
    // world (its signs); apart, the cards those titles head.
    private void CollectKeepClear()
    {
        _keepClear.Clear();
        _cards.Clear();
        _drawn.Clear();
        _events.Registry.CollectDrawables(_drawn);
        foreach (UiDrawItem item in _drawn)
        {
            Graphic graphic = item.Graphic;
            if (graphic.Transform.IsChildOf(_window!.Transform))
            {
                continue;
            }

            bool title = graphic is TextLabel { FontSize: >= TitleSize } && graphic.GameObject.Name == TitleName;
            if (graphic.GetComponent<Button>() is not null || title || graphic.GameObject.GetComponentInParent<KeptClearOfToasts>() is not null)
            {
                _keepClear.Add(item.ScreenRect);
            }

            if (title && graphic.Transform.Parent?.GameObject.GetComponent<RectTransform>() is { } card)
            {
                _cards.Add(card.ScreenRect);
            }
        }

        _drawn.Clear();
        _events.Registry.CollectWorldDrawables(_drawn);
        foreach (UiDrawItem item in _drawn)
        {
            if (item.Graphic is Image)
            {
                _keepClear.Add(item.ScreenRect);
            }
        }
    }
}
