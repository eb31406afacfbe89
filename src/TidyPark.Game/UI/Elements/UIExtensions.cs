using System.Collections;
using TidyPark.Engine.UI;

namespace TidyPark.Game.UI.Elements;

/// <summary>Helpers for laying out lists built at run time.</summary>
public static class UIExtensions
{
    private const float Nudge = 0.01f;

    /// <summary>
    /// Makes the group lay out again once the rows added this frame exist: its spacing moves by a hundredth now
    /// and back one frame later. The routine stops with the group's object.
    /// </summary>
    public static void UpdateContentSize(LayoutGroup layoutGroup)
    {
        // A group that has not started yet (rows added while its window is being created) lays out on its first frame anyway.
        if (!layoutGroup.IsActiveAndEnabled)
        {
            return;
        }

        layoutGroup.StartRoutine(Nudging(layoutGroup));
    }

    private static IEnumerator Nudging(LayoutGroup layoutGroup)
    {
        layoutGroup.Spacing += Nudge;
        yield return null;
        layoutGroup.Spacing -= Nudge;
    }
}
