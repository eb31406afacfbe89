using TidyPark.Engine.Core;
using TidyPark.Engine.UI;

namespace TidyPark.Content.Windows;

/// <summary>
/// The root every window template starts from: a full-screen rectangle with its own canvas (so the
/// catalogue can give it a sorting order) and a canvas group (so it can fade).
/// </summary>
public static class WindowRoot
{
    /// <param name="appearScale">The scale a pop-up grows from as it fades in; 1 fades without growing, 0 appears at once.</param>
    public static GameObject Create(string name, float appearScale)
    {
        var root = new GameObject(name);
        root.AddComponent<RectTransform>().Stretch();
        root.AddComponent<Canvas>();
        root.AddComponent<CanvasGroup>();
        if (appearScale > 0)
        {
            root.AddComponent<WindowAppearance>().Configure(appearScale);
        }

        return root;
    }
}
