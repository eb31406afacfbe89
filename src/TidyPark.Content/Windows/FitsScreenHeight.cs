using System.Numerics;
using TidyPark.Content.Style;
using TidyPark.Engine.Core;
using TidyPark.Engine.UI;

namespace TidyPark.Content.Windows;

/// <summary>
/// Shrinks a pop-up card that is taller than its window: the canvas keeps the screen's smaller side at 1080 units,
/// so a landscape window is only 1080 units high while the cards are laid out for a portrait 1920. Scaled about
/// the card's centre, its close button and its lowest button stay on screen and clear of the banner; wherever the
/// card fits its scale is 1. The card's height is read as it is now, so a card that fits its content shrinks by
/// what it holds. A card that keeps a top bar in sight shrinks below it and moves down just as far as it must.
/// </summary>
public sealed class FitsScreenHeight : Component
{
    private RectTransform? _window;
    private float _around;
    private float _overhang;
    private float _clearAbove;

    /// <param name="window">The full-screen root of the card's window.</param>
    /// <param name="overhang">How far something stands out above the card.</param>
    /// <param name="around">The room kept free above and below the card and what stands out of it.</param>
    /// <param name="clearAbove">The height at the top of the window kept uncovered (a top bar), or 0.</param>
    public void Configure(RectTransform window, float overhang, float around, float clearAbove = 0)
    {
        _window = window;
        _overhang = overhang;
        _around = around;
        _clearAbove = clearAbove;
    }

    public float Factor
    {
        get
        {
            float available = _window?.Rect.Height ?? 0f;
            float card = CardHeight + _overhang;
            if (card <= 0 || available <= 0)
            {
                return 1f;
            }

            float factor = MathF.Min(1f, available / (card + _around));
            return _clearAbove > 0 ? MathF.Min(factor, (available - _clearAbove - UiMetrics.BottomClearance) / card) : factor;
        }
    }

    /// <summary>How far the card's centre stands below the window's, so what stands out of it clears the top bar.</summary>
    public float Drop
    {
        get
        {
            float available = _window?.Rect.Height ?? 0f;
            if (_clearAbove <= 0 || available <= 0)
            {
                return 0f;
            }

            float top = (available / 2f) - (((CardHeight / 2f) + _overhang) * Factor);
            return MathF.Max(0f, _clearAbove - top);
        }
    }

    private float CardHeight => GameObject.GetOrAddRectTransform().SizeDelta.Y;

    protected override void Update()
    {
        RectTransform rect = GameObject.GetOrAddRectTransform();
        float drop = Drop;
        if (rect.AnchoredPosition.Y != drop)
        {
            rect.AnchoredPosition = rect.AnchoredPosition with { Y = drop };
        }

        // The card's own opening grow ends on the factor; until then it owns the scale.
        if (GetComponent<WindowAppearance>() is { IsGrowing: true })
        {
            return;
        }

        Transform.LocalScale = new Vector3(Factor, Factor, 1f);
    }
}
