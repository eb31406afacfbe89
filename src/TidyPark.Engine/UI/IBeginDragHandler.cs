namespace TidyPark.Engine.UI;

/// <summary>Told when the pressed pointer first moves past the drag threshold.</summary>
public interface IBeginDragHandler
{
    void OnBeginDrag(PointerEventData eventData);
}
