namespace TidyPark.Engine.UI;

/// <summary>Receives a press released over the element it started on, without a drag.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData eventData);
}
