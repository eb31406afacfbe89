namespace TidyPark.Engine.UI;

/// <summary>Receives a press that starts on this element or one of its children.</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData eventData);
}
