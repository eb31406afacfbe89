using System.Numerics;

namespace TidyPark.Engine.UI;

/// <summary>
/// Raises <see cref="OnClick"/> when a press is released over it without a drag, while interactable. Held down,
/// its transform shrinks to <see cref="PressedScale"/> and springs back on release.
/// </summary>
public sealed class Button : Selectable, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    private Vector3 _releasedScale;

    public event Action? OnClick;

    /// <summary>Scale factor while held.</summary>
    public float PressedScale { get; set; } = 0.95f;

    public bool IsPressed { get; private set; }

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
        _releasedScale = Transform.LocalScale;
        Transform.LocalScale = _releasedScale * PressedScale;
    }

    public void OnPointerUp(PointerEventData eventData) => Release();

    public void OnPointerClick(PointerEventData eventData) => Click();

    protected override void OnDisable() => Release();

    private void Release()
    {
        if (!IsPressed)
        {
            return;
        }

        IsPressed = false;
        Transform.LocalScale = _releasedScale;
    }
}
