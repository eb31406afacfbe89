/*
 * Carries inherited UI state down the tree, one element per step. Resolve recurses up to the
 * element without a ParentRect, seeds the state there, and Child adds each level on the way back;
 * a top-down walk can call Child directly. Both finish in Apply, which folds in the object's own
 * CanvasGroup and RectMask.
 */
using TidyPark.Engine.Core;

namespace TidyPark.Engine.UI;

/// <summary>What one element inherits while the UI tree is walked: its space, alpha, raycast blocking and clip.</summary>
internal readonly struct UiNodeState
{
    private UiNodeState(UiSpace space, float alpha, bool blocksRaycasts, UiRect clip, bool isClipped, bool masksChildren)
    {
        Space = space;
        Alpha = alpha;
        BlocksRaycasts = blocksRaycasts;
        Clip = clip;
        IsClipped = isClipped;
        MasksChildren = masksChildren;
    }

    public UiSpace Space { get; }

    public float Alpha { get; }

    public bool BlocksRaycasts { get; }

    /// <summary>The clip rectangle that applies to this element (from the masks above it).</summary>
    public UiRect Clip { get; }

    public bool IsClipped { get; }

    public bool MasksChildren { get; }

    /// <summary>The state of an element, resolved by walking up to its root.</summary>
    public static UiNodeState Resolve(RectTransform rect)
    {
        RectTransform? parent = rect.ParentRect;
        if (parent is null)
        {
            return Apply(new UiNodeState(rect.ResolveSpace(), 1f, true, UiRect.Infinite, false, false), rect.GameObject);
        }

        return Resolve(parent).Child(rect);
    }

    public UiNodeState Child(RectTransform child)
    {
        UiRect clip = Clip;
        bool isClipped = IsClipped;
        if (MasksChildren)
        {
            // Clip already holds the masks further up, so only this element's rectangle is added:
            // an inherited x range of 50 to 200 and a mask over 0 to 100 leave 50 to 100.
            clip = isClipped ? clip.Intersect(Space.ScreenRect) : Space.ScreenRect;
            isClipped = true;
        }

        return Apply(new UiNodeState(Space.Child(child), Alpha, BlocksRaycasts, clip, isClipped, false), child.GameObject);
    }

    private static UiNodeState Apply(UiNodeState state, GameObject gameObject)
    {
        float alpha = state.Alpha;
        bool blocks = state.BlocksRaycasts;
        if (gameObject.GetComponent<CanvasGroup>() is { IsActiveAndEnabled: true } group)
        {
            // Under an inherited alpha of 0.5, a group of 0.5 gives 0.25, or 0.5 when it ignores
            // its parents; the clip is inherited either way.
            alpha = group.IgnoreParentGroups ? group.Alpha : alpha * group.Alpha;
            blocks = group.IgnoreParentGroups ? group.BlocksRaycasts : blocks && group.BlocksRaycasts;
        }

        // Only recorded here and applied in Child, so a mask does not clip its own element.
        bool masks = gameObject.GetComponent<RectMask>() is { IsActiveAndEnabled: true };
        return new UiNodeState(state.Space, alpha, blocks, state.Clip, state.IsClipped, masks);
    }
}
