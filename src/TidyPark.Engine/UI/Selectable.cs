using TidyPark.Engine.Core;

namespace TidyPark.Engine.UI;

/// <summary>Base of the widgets the player operates: buttons, sliders, input fields.</summary>
public abstract class Selectable : Component
{
    public bool Interactable { get; set; } = true;

    public RectTransform RectTransform => GameObject.GetOrAddRectTransform();

    /// <summary>Interactable, enabled, active, and not switched off by a canvas group above.</summary>
    public bool IsInteractable() => Interactable && IsActiveAndEnabled && CanvasGroup.AllowsInteraction(Transform);

    protected override void Awake() => GameObject.GetOrAddRectTransform();
}
