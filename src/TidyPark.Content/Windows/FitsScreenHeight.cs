using System.Numerics;
using TidyPark.Engine.Core;
using TidyPark.Engine.UI;

namespace TidyPark.Content.Windows;

/// <summary>
/// Shrinks a pop-up card that is taller than its window: the canvas keeps the screen's smaller side at 1080 units,
/// so a landscape window is only 1080 units high while the cards are laid out for a portrait 1920. Scaled about
/// the card's centre, its close button and its lowest button stay on screen and clear of the banner; wherever the
/// card fits its scale is 1.
/// </summary>
public sealed class FitsScreenHeight : Component
{
    private RectTransform? _window;
    private float _height;

    /// <param name="window">The full-screen root of the card's window.</param>
    /// <param name="height">The height the card needs, with what sticks out of it and the room kept free above and below.</param>
    public void Configure(RectTransform window, float height)
    {
        _window = window;
        _height = height;
    }

    public float Factor
    {
        get
        {
            float available = _window?.Rect.Height ?? 0f;
            return _height <= 0 || available <= 0 ? 1f : MathF.Min(1f, available / _height);
        }
    }

    protected override void Update()
    {
        // The card's own opening grow ends on the factor; until then it owns the scale.
        if (GetComponent<WindowAppearance>() is { IsGrowing: true })
        {
            return;
        }

        Transform.LocalScale = new Vector3(Factor, Factor, 1f);
    }
}
