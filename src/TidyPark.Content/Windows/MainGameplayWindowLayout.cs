/*
 * Builds the park overlay's tree: a top bar holding the currency counter, a quest slot and the
 * game's name, with a button below. The slot and button names are public constants, so other code
 * can refer to these nodes by the same names. The MainGameplayWindow component receives only the
 * button.
 */
using System.Numerics;
using TidyPark.Content.Style;
using TidyPark.Engine.Core;
using TidyPark.Engine.UI;
using TidyPark.Game.UI.Windows;

namespace TidyPark.Content.Windows;

/// <summary>
/// The park overlay: the top bar, with places kept for the currency counter and the quest widget, and the
/// "Continue" button for an owed level, low in the middle above the banner.
/// </summary>
public static class MainGameplayWindowLayout
{
    public const string CurrencySlot = "CurrencySlot";
    public const string QuestSlot = "QuestSlot";
    public const string Continue = "Continue";
    public const string ContinueCaption = "Continue";

    public static GameObject Build(WindowKit kit)
    {
        UiFactory ui = kit.Ui;
        GameObject root = WindowRoot.Create("MainGameplayWindow", appearScale: 1);
        GameObject bar = TopBar.Build(ui, root);
        CurrencyCounterLayout.Build(kit, TopBar.Slot(ui, bar, CurrencySlot, 0, 260));
        // The quest slot is only reserved here and stays empty, while the currency slot is filled
        // at once.
        TopBar.Slot(ui, bar, QuestSlot, 1, 260);

        GameObject title = ui.Node(bar, "Title");
        title.GetOrAddRectTransform().SetAnchored(new Vector2(0.5f), Vector2.Zero, new Vector2(400, 100), new Vector2(0.5f));
        Image badge = ui.Icon(title, "Badge", kit.Icons.Get("Leaf"), 84);
        badge.RectTransform.SetAnchored(new Vector2(0, 0.5f), Vector2.Zero, new Vector2(84), new Vector2(0, 0.5f));
        TextLabel name = ui.Label(title, "Name", "TidyPark", UiMetrics.HeadingSize, Palette.LeafDark, FontStyle.Bold, TextAnchor.MiddleLeft);
        // Starts 100 units in, past the 84-unit badge, which leaves a gap of 16.
        name.RectTransform.Stretch(100, 0, 0, 0);

        Button continueButton = ui.Button(root, Continue, ContinueCaption, Palette.Accent);
        continueButton.RectTransform.SetAnchored(new Vector2(0.5f, 1), new Vector2(0, -UiMetrics.BottomClearance), new Vector2(520, 150), new Vector2(0.5f, 1));
        // Hidden from the start, so the overlay opens without the button until something activates
        // it.
        continueButton.GameObject.SetActive(false);

        root.AddComponent<MainGameplayWindow>().Configure(continueButton);
        return root;
    }
}
