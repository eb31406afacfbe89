
namespace TidyPark.Content.Tutorial;

/// <summary>What the tutorial points at: a heap and a building point of the park (by guid), and two slots of the tutorial level.</summary>
public sealed record TutorialTargets(string Heap, string BuildingPoint, (int Shelf, int Slot) DragFrom, (int Shelf, int Slot) DragTo)
{
    public const string HeapId = "TutorialHeap";
    public const string BuildingPointId = "TutorialBuildingPoint";
    public const string DragFromId = "TutorialDragFrom";
    public const string DragToId = "TutorialDragTo";

    /// <summary>The ids an overlay may point at.</summary>
    public static IReadOnlyList<string> Ids { get; } = [HeapId, BuildingPointId, DragFromId, DragToId];
}
