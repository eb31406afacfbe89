namespace TidyPark.Engine.UI;

/// <summary>Receives every move of a press that started on this element once it is a drag.</summary>
public interface IDragHandler
{
    void OnDrag(PointerEventData eventData);
}
