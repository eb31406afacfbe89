using System.Numerics;
using TidyPark.Engine.Core;
using TidyPark.Engine.Rendering;

namespace TidyPark.Engine.UI;

/// <summary>
/// Something drawn in a canvas (an <see cref="Image"/> or a <see cref="TextLabel"/>), filling its RectTransform.
/// With <see cref="RaycastTarget"/> it also takes presses: the event system hits the topmost raycast target
/// under the pointer and bubbles the event up to the first handler.
/// </summary>
public abstract class Graphic : Component
{
    public Color Color { get; set; } = Color.White;

    /// <summary>Whether presses on this graphic stop here (and reach its handlers) rather than pass beneath.</summary>
    public bool RaycastTarget { get; set; } = true;

    public RectTransform RectTransform => GameObject.GetOrAddRectTransform();

    /// <summary>The colour to draw: <see cref="Color"/> with its alpha multiplied by the canvas groups above.</summary>
    public Color EffectiveColor => Color.WithAlpha(Color.AFloat * CanvasGroup.AlphaOf(Transform));

    public UiRect ScreenRect => RectTransform.ScreenRect;

    /// <summary>The nearest canvas above (or on) this graphic's object.</summary>
    public Canvas? Canvas => GameObject.GetComponentInParent<Canvas>();

    /// <summary>Takes presses now: a raycast target, active, enabled, and no canvas group above lets presses through.</summary>
    public bool IsRaycastable => RaycastTarget && IsActiveAndEnabled && CanvasGroup.AllowsRaycasts(Transform);

    /// <summary>Whether a press at <paramref name="screenPoint"/> hits this graphic drawn at <paramref name="screenRect"/>.</summary>
    public virtual bool HitTest(Vector2 screenPoint, UiRect screenRect) => screenRect.Contains(screenPoint);

    protected override void Awake() => GameObject.GetOrAddRectTransform();
}
