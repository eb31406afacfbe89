using System.Numerics;
using TidyPark.Engine.Rendering;
using TidyPark.Engine.UI;

namespace TidyPark.Game.UI.Windows;

/// <summary>
/// A transparent full-screen window beneath every other window: a press that no other window takes lands
/// here and comes out as <see cref="PointerDown"/>, <see cref="Drag"/> and <see cref="PointerUp"/> with the
/// pointer's screen position in pixels.
/// </summary>
public sealed class InputInterceptWindow : BaseWindow, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    public event Action<Vector2>? PointerDown;

    public event Action<Vector2>? Drag;

    public event Action<Vector2>? PointerUp;

    public override void EarlyInit()
    {
        GameObject.GetOrAddRectTransform().Stretch();
        Graphic catcher = GetComponent<Graphic>() ?? GameObject.AddComponent(new Image { Color = Color.Clear });
        catcher.RaycastTarget = true;

        // Put at the bottom rather than trusted to be opened first: a window that opened before it (the loading
        // cover, a scene's start window) would otherwise lie beneath it and never get a press.
        Transform.SetSiblingIndex(0);
    }

    public void OnPointerDown(PointerEventData eventData) => PointerDown?.Invoke(eventData.Position);

    public void OnDrag(PointerEventData eventData) => Drag?.Invoke(eventData.Position);

    public void OnPointerUp(PointerEventData eventData) => PointerUp?.Invoke(eventData.Position);
}
