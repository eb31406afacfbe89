using System.Numerics;
using TidyPark.Content.Style;
using TidyPark.Engine.Core;
using TidyPark.Engine.Rendering;
using TidyPark.Engine.UI;
using TidyPark.Game.Identifiers.ConcreteIdentifiers;
using TidyPark.Game.UI.Elements;

namespace TidyPark.Content.Windows;

/// <summary>Round icon buttons, and the window buttons that open or close a window of windows.json by its id.</summary>
public static class WindowButtons
{
    /// <summary>A round button in <paramref name="face"/> with an icon on it; place its rectangle afterwards.</summary>
    public static Button Icon(UiFactory ui, GameObject parent, string name, Sprite icon, float size, Color face)
    {
        GameObject node = ui.Node(parent, name);
        node.GetOrAddRectTransform().SetAnchored(new Vector2(0.5f), Vector2.Zero, new Vector2(size));
        Image shadow = ui.Image(node, "Shadow", ui.Kit.Circle, Palette.Shadow);
        shadow.RectTransform.Stretch(-4, 2, -4, -10);
        node.AddComponent(new Image { Sprite = ui.Kit.Circle, Color = face });
        Button button = node.AddComponent<Button>();
        Image picture = ui.Icon(node, "Icon", icon, size * 0.72f);
        picture.RectTransform.SetAnchored(new Vector2(0.5f), Vector2.Zero, new Vector2(size * 0.72f));
        return button;
    }

    /// <summary>Makes <paramref name="button"/> open the window named <paramref name="window"/>.</summary>
    public static OpenWindowButton Open(WindowKit kit, Button button, string window)
    {
        OpenWindowButton open = button.GameObject.AddComponent<OpenWindowButton>();
        open.Configure(kit.Content.Identifiers.Named<WindowIdentifier>(window), button);
        return open;
    }

    /// <summary>Makes <paramref name="button"/> close the window named <paramref name="window"/> (and what opened after it).</summary>
    public static CloseWindowButton CloseWith(WindowKit kit, Button button, string window)
    {
        CloseWindowButton close = button.GameObject.AddComponent<CloseWindowButton>();
        close.Configure(kit.Content.Identifiers.Named<WindowIdentifier>(window), button);
        return close;
    }

    /// <summary>A round "x" in the top right corner of <paramref name="card"/> that closes the window named <paramref name="window"/> (and what opened after it).</summary>
    public static Button Close(WindowKit kit, GameObject card, string window)
    {
        Button button = Cross(kit, card);
        CloseWith(kit, button, window);
        return button;
    }

    /// <summary>The round "x" of <see cref="Close"/>, doing nothing until the caller hooks it up.</summary>
    public static Button Cross(WindowKit kit, GameObject card)
    {
        Button button = Icon(kit.Ui, card, "Close", kit.Icons.Get("Close"), 112, Palette.Panel);
        button.RectTransform.SetAnchored(new Vector2(1, 0), new Vector2(-8, 8), new Vector2(112), new Vector2(0.5f));
        return button;
    }
}
