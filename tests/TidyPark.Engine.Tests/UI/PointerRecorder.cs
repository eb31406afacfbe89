/*
 * Turns the pointer events that reach its object into text lines, so a test can compare a whole
 * gesture, order included, with a list of expected strings.
 */
using TidyPark.Engine.Core;
using TidyPark.Engine.UI;

namespace TidyPark.Engine.Tests.UI;

/// <summary>Takes every pointer event and writes "name.kind" (with the position for moves) into a journal.</summary>
internal sealed class PointerRecorder : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public List<string> Journal { get; set; } = new();

    public void OnPointerDown(PointerEventData eventData) => Write("down");

    public void OnPointerUp(PointerEventData eventData) => Write("up");

    public void OnPointerClick(PointerEventData eventData) => Write("click");

    public void OnBeginDrag(PointerEventData eventData) => Write("begin");

    /// <summary>
    /// The position is formatted without decimals, so a drag at (12.4, 30) on an object named "Box"
    /// is written as "Box.drag@12,30".
    /// </summary>
    public void OnDrag(PointerEventData eventData) => Journal.Add($"{GameObject.Name}.drag@{eventData.Position.X:0},{eventData.Position.Y:0}");

    public void OnEndDrag(PointerEventData eventData) => Write("end");

    private void Write(string kind) => Journal.Add($"{GameObject.Name}.{kind}");
}
