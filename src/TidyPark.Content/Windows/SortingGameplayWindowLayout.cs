/*
 * Builds the overlay shown over the sorting game: a top bar holding the coin counter, title and
 * return button, with a hint panel below it. TopBar supplies the bar and the counter's slot, and
 * CurrencyCounterLayout fills that slot. SortingGameplayWindow receives the title and the button
 * at the end; no press handler is attached here.
 */
using System.Numerics;
using TidyPark.Content.Style;
using TidyPark.Engine.Core;
using TidyPark.Engine.UI;
using TidyPark.Game.UI.Windows;

namespace TidyPark.Content.Windows;

/// <summary>
/// The sorting overlay: a top bar with the level's title and the way back to the park, and a one-line
/// reminder of the rule.
/// </summary>
public static class SortingGameplayWindowLayout
{
    public const string LevelTitle = "LevelTitle";
    public const string BackToPark = "BackToPark";
    public const string BackToParkCaption = "Back to the park";

    public static GameObject Build(WindowKit kit)
    {
        UiFactory ui = kit.Ui;
        GameObject root = WindowRoot.Create("SortingGameplayWindow", appearScale: 1);
        GameObject bar = TopBar.Build(ui, root);
        CurrencyCounterLayout.Build(kit, TopBar.Slot(ui, bar, CurrencyCounterLayout.Name + "Slot", 0, 260));
        TextLabel title = ui.Label(bar, LevelTitle, "Sort the shelves", UiMetrics.HeadingSize, Palette.Text, FontStyle.Bold);
        // The side insets leave the bar's ends to the 260 wide counter slot and the 330 wide
        // button, so resizing either means changing these too.
        title.RectTransform.Stretch(290, 0, 350, 8);

        Button back = ui.Button(bar, BackToPark, BackToParkCaption, Palette.Leaf);
        back.RectTransform.SetAnchored(new Vector2(1, 0.5f), new Vector2(-22, -4), new Vector2(330, UiMetrics.TouchTarget + 8), new Vector2(1, 0.5f));
        back.GameObject.Transform.Find("Caption")!.GameObject.RequireComponent<TextLabel>().FontSize = UiMetrics.BodySize * 0.8f;

        GameObject hint = ui.Panel(root, "Hint", Palette.Panel.WithAlpha(0.92f));
        // The bar starts at Margin and is TopBarHeight high, so the hint hangs 28 units below its
        // lower edge and follows if either value changes.
        hint.GetOrAddRectTransform().SetAnchored(new Vector2(0.5f, 0), new Vector2(0, UiMetrics.Margin + UiMetrics.TopBarHeight + 28), new Vector2(760, 84), new Vector2(0.5f, 0));
        TextLabel text = ui.Label(hint, "Text", "Fill a shelf with one kind of item", UiMetrics.BodySize * 0.8f, Palette.TextMuted);
        text.RectTransform.Stretch(24, 0, 24, 4);

        root.AddComponent<SortingGameplayWindow>().Configure(title, back);
        return root;
    }
}
