using System.Numerics;
using TidyPark.Content.Style;
using TidyPark.Engine.Core;
using TidyPark.Engine.UI;
using TidyPark.Game.UI.Windows;

namespace TidyPark.Content.Windows;

/// <summary>A pop-up: the dimmed game behind (taking every press), a card in the middle with a title and a close button.</summary>
public static class DialogLayout
{
    public const float TitleHeight = 110;

    /// <summary>Builds the window root and the card; the card's content goes under the returned card, below <see cref="TitleHeight"/>.</summary>
    public static (GameObject Root, GameObject Card, Button Close) Build(WindowKit kit, string name, string windowIdentifier, string title, Vector2 size)
    {
        UiFactory ui = kit.Ui;
        GameObject root = WindowRoot.Create(name, appearScale: 1);
        Image dim = ui.Image(root, "Dim", null, Palette.Shadow.WithAlpha(0.5f));
        dim.RaycastTarget = true;

        GameObject card = ui.Panel(root, "Card", Palette.Panel);
        card.GetOrAddRectTransform().SetAnchored(new Vector2(0.5f), Vector2.Zero, size, new Vector2(0.5f));
        card.Transform.Find("Face")!.GameObject.RequireComponent<Image>().RaycastTarget = true;
        card.AddComponent<WindowAppearance>().Configure(0.88f);
        card.AddComponent<FitsScreenHeight>().Configure(root.GetOrAddRectTransform(), size.Y + UiMetrics.PopUpClearance);

        TextLabel heading = ui.Label(card, "Title", title, UiMetrics.HeadingSize, Palette.Text, FontStyle.Bold);
        heading.RectTransform.SetAnchored(new Vector2(0.5f, 0), new Vector2(0, 36), new Vector2(size.X - 260, TitleHeight), new Vector2(0.5f, 0));
        Button close = WindowButtons.Close(kit, card, windowIdentifier);
        return (root, card, close);
    }

    /// <summary>Adds the window's own component to <paramref name="root"/>, with <paramref name="close"/> as its close button.</summary>
    public static T AddWindow<T>(GameObject root, Button close)
        where T : BaseWindow, new()
    {
        T window = root.AddComponent<T>();
        window.CloseButton = close;
        return window;
    }
}
