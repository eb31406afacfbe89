namespace TidyPark.Engine.UI;

/// <summary>Told when the unpressed pointer leaves the element (or a press begins).</summary>
public interface IPointerExitHandler
{
    void OnPointerExit(PointerEventData eventData);
}
