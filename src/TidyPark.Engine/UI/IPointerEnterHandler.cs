namespace TidyPark.Engine.UI;

/// <summary>Told when the unpressed pointer comes over the element.</summary>
public interface IPointerEnterHandler
{
    void OnPointerEnter(PointerEventData eventData);
}
