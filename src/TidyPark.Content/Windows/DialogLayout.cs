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
        GameObject root = WindowRoot.Create(name, appearScale: 1);
        GameObject card = new PopUpCard("Card", size, Palette.Shadow.WithAlpha(0.5f)) { FaceTakesPresses = true, GrowsFrom = 0.88f, ShrinksToFit = true }.Build(kit.Ui, root);
        Title(kit.Ui, card, title, size.X);
        Button close = WindowButtons.Close(kit, card, windowIdentifier);
        return (root, card, close);
    }

    /// <summary>The title across the top of a card <paramref name="cardWidth"/> wide, clear of its close button.</summary>
    public static TextLabel Title(UiFactory ui, GameObject card, string title, float cardWidth)
    {
        TextLabel heading = ui.Label(card, "Title", title, UiMetrics.HeadingSize, Palette.Text, FontStyle.Bold);
        heading.RectTransform.SetAnchored(new Vector2(0.5f, 0), new Vector2(0, 36), new Vector2(cardWidth - 260, TitleHeight), new Vector2(0.5f, 0));
        return heading;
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
