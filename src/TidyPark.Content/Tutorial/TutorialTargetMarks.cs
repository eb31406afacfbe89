using System.Numerics;
using TidyPark.Engine.Core;
using TidyPark.Engine.Templates;
using TidyPark.Engine.UI;
using TidyPark.Game.Gameplay.Building;
using TidyPark.Game.Gameplay.Sorting;
using TidyPark.Game.Services.TutorialButtons;

namespace TidyPark.Content.Tutorial;

/// <summary>Puts the tutorial's registrars on what it points at: the heap and the building point of the park, two slots of the tutorial level.</summary>
public static class TutorialTargetMarks
{
    /// <summary>Marks the heap and the building point named in tutorial.json, among the park's objects under <paramref name="world"/>.</summary>
    public static void Park(Transform world, TutorialTargets targets, IReadOnlyDictionary<string, GarbageHeap> heaps)
    {
        if (heaps.TryGetValue(targets.Heap, out GarbageHeap? heap))
        {
            Mark(heap.GameObject, TutorialTargets.HeapId, new Vector3(0, 0.4f, 0));
        }

        foreach (BuildingPoint point in world.GameObject.GetComponentsInChildren<BuildingPoint>(includeInactive: true))
        {
            if (point.GUID == targets.BuildingPoint)
            {
                Mark(point.GameObject, TutorialTargets.BuildingPointId, new Vector3(0, 1.2f, 0));
            }
        }
    }

    /// <summary>The tutorial level's template, with the item to drag and the slot it goes to marked.</summary>
    public static ITemplate Slots(ITemplate level, TutorialTargets targets) => new Template(level.Name, () =>
    {
        GameObject root = level.Build();
        Level board = root.RequireComponent<Level>();
        MarkSlot(board, targets.DragFrom, TutorialTargets.DragFromId);
        MarkSlot(board, targets.DragTo, TutorialTargets.DragToId);
        return root;
    });

    private static void MarkSlot(Level board, (int Shelf, int Slot) at, string id)
    {
        ShelfSegment slot = board.Shelves[at.Shelf].Segments[at.Slot];
        Mark(slot.GameObject, id, new Vector3(0, 0.35f, 0));
    }

    private static void Mark(GameObject target, string id, Vector3 offset)
    {
        var mark = new GameObject("TutorialTarget " + id);
        mark.Transform.SetParent(target.Transform);
        mark.Transform.LocalPosition = offset;
        RectTransform rect = mark.AddComponent<RectTransform>();
        mark.AddComponent<TutorialButtonRegistrar>().Configure(id, rect);
    }
}
