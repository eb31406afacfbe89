using TidyPark.Engine.Core;

namespace TidyPark.Engine.UI;

/// <summary>Helpers for building UI objects.</summary>
public static class UiObjectExtensions
{
    /// <summary>The object's RectTransform, added when it has none.</summary>
    public static RectTransform GetOrAddRectTransform(this GameObject gameObject) =>
        gameObject.GetComponent<RectTransform>() ?? gameObject.AddComponent<RectTransform>();

    /// <summary>Creates a child UI object with a RectTransform under <paramref name="parent"/>.</summary>
    public static GameObject CreateUiChild(this GameObject parent, string name)
    {
        var child = new GameObject(name);
        child.AddComponent<RectTransform>();
        child.Transform.SetParent(parent.Transform);
        return child;
    }
}
