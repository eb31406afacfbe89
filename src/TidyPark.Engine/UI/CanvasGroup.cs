using TidyPark.Engine.Core;

namespace TidyPark.Engine.UI;

/// <summary>
/// Settings for an element and everything below it: <see cref="Alpha"/> multiplies the colours drawn,
/// <see cref="Interactable"/> false turns off the buttons, sliders and input fields below, and
/// <see cref="BlocksRaycasts"/> false lets presses pass through its graphics to whatever is beneath.
/// Nested groups combine (alphas multiply, any false wins) unless a group sets <see cref="IgnoreParentGroups"/>.
/// </summary>
public sealed class CanvasGroup : Component
{
    private float _alpha = 1f;

    public float Alpha
    {
        get => _alpha;
        set => _alpha = Math.Clamp(value, 0f, 1f);
    }

    public bool Interactable { get; set; } = true;

    public bool BlocksRaycasts { get; set; } = true;

    /// <summary>Stops the groups above from affecting this one and what is below it.</summary>
    public bool IgnoreParentGroups { get; set; }

    /// <summary>The product of the alphas of the enabled groups on <paramref name="transform"/> and above.</summary>
    public static float AlphaOf(Transform transform)
    {
        float alpha = 1f;
        for (Transform? t = transform; t is not null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<CanvasGroup>() is { IsActiveAndEnabled: true } group)
            {
                alpha *= group._alpha;
                if (group.IgnoreParentGroups)
                {
                    break;
                }
            }
        }

        return alpha;
    }

    /// <summary>False when an enabled group on <paramref name="transform"/> or above turns interaction off.</summary>
    public static bool AllowsInteraction(Transform transform)
    {
        for (Transform? t = transform; t is not null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<CanvasGroup>() is { IsActiveAndEnabled: true } group)
            {
                if (!group.Interactable)
                {
                    return false;
                }

                if (group.IgnoreParentGroups)
                {
                    break;
                }
            }
        }

        return true;
    }

    /// <summary>False when an enabled group on <paramref name="transform"/> or above lets presses through.</summary>
    public static bool AllowsRaycasts(Transform transform)
    {
        for (Transform? t = transform; t is not null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<CanvasGroup>() is { IsActiveAndEnabled: true } group)
            {
                if (!group.BlocksRaycasts)
                {
                    return false;
                }

                if (group.IgnoreParentGroups)
                {
                    break;
                }
            }
        }

        return true;
    }
}
