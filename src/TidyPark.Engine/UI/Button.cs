using System.Numerics;

namespace TidyPark.Engine.UI;

/// <summary>
/// Raises <see cref="OnClick"/> when a press is released over it without a drag, while interactable. Under a
/// resting pointer it grows to <see cref="HoverScale"/>; held down, it shrinks to <see cref="PressedScale"/>;
/// it springs back to its own scale after either.
/// </summary>
public sealed class Button : Selectable, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IPointerEnterHandler, IPointerExitHandler
{
    private Vector3 _restScale;
    private bool _scaled;

    public event Action? OnClick;

    /// <summary>Scale factor while held.</summary>
    public float PressedScale { get; set; } = 0.95f;

    /// <summary>Scale factor while the pointer rests over it.</summary>
    public float HoverScale { get; set; } = 1.05f;

    public bool IsPressed { get; private set; }

    public bool IsHovered { get; private set; }

    /// <summary>Clicks as the player would: raises <see cref="OnClick"/> only when interactable.</summary>
    public void Click()
    {
        if (IsInteractable())
        {
            OnClick?.Invoke();
        }
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        if (!IsInteractable() || IsPressed)
        {
            return;
        }

        IsPressed = true;
        ApplyScale();
    }

    public void OnPointerUp(PointerEventData eventData) => Release();

    public void OnPointerClick(PointerEventData eventData) => Click();

    public void OnPointerEnter(PointerEventData eventData)
    {
        IsHovered = IsInteractable();
        ApplyScale();
    }

    public void OnPointerExit(PointerEventData eventData)
    {
        IsHovered = false;
        ApplyScale();
    }

    protected override void OnDisable()
    {
        IsHovered = false;
        IsPressed = false;
        ApplyScale();
    }

    private void Release()
    {
        if (!IsPressed)
        {
            return;
        }

        IsPressed = false;
        ApplyScale();
    }

    // The scale it has at rest is taken when it first leaves rest and given back when it returns there, so a
    // caller's own scale (an opening animation done by then) is kept.
    private void ApplyScale()
    {
        float factor = IsPressed ? PressedScale : IsHovered ? HoverScale : 1f;
        if (!_scaled)
        {
            if (factor == 1f)
            {
                return;
            }

            _restScale = Transform.LocalScale;
            _scaled = true;
        }

        Transform.LocalScale = _restScale * factor;
        if (factor == 1f)
        {
            _scaled = false;
        }
    }
}
