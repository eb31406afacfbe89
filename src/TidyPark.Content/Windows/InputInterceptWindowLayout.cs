using TidyPark.Engine.Core;
using TidyPark.Engine.Rendering;
using TidyPark.Engine.UI;
using TidyPark.Game.UI.Windows;

namespace TidyPark.Content.Windows;

/// <summary>Full-screen, invisible, and the target of every press that no other window takes.</summary>
public static class InputInterceptWindowLayout
{
    public static GameObject Build(WindowKit kit)
    {
        GameObject root = WindowRoot.Create("InputInterceptWindow", appearScale: 0);
        root.AddComponent(new Image { Color = Color.Clear, RaycastTarget = true });
        root.AddComponent<InputInterceptWindow>();
        return root;
    }
}
