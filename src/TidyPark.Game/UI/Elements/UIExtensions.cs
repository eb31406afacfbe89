using System.Collections;
using TidyPark.Engine.UI;

namespace TidyPark.Game.UI.Elements;

/// <summary>Layout helpers for windows that add rows at run time.</summary>
public static class UIExtensions
{
    /// <summary>
    /// Nudges the group's spacing now and back a frame later, so the group lays out again once the rows added this
    /// frame exist; the spacing ends where it was. Stops with the group's object.
    /// </summary>
    public static void UpdateContentSize(LayoutGroup layoutGroup)
    {
        if (!layoutGroup.IsActiveAndEnabled)
        {
            return;
        }

        layoutGroup.StartRoutine(Nudge(layoutGroup));
    }

    // Set back rather than subtracted: float sums need not return to the exact authored spacing.
    private static IEnumerator Nudge(LayoutGroup layoutGroup)
    {
        float spacing = layoutGroup.Spacing;
        layoutGroup.Spacing = spacing + 0.01f;
        yield return null;
        layoutGroup.Spacing = spacing;
    }
}
