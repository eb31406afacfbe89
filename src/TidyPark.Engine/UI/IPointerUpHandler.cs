namespace TidyPark.Engine.UI;

/// <summary>Receives the end of a press that started on this element, wherever the pointer is by then.</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEventData eventData);
}
