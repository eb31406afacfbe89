/*
 * Builds the window that offers coins for watching a video. DialogLayout supplies the root, card
 * and close button; Build adds a column of picture, amount and buy button, then a GroupState that
 * restyles them for the active, inactive and used-up states. The window component comes last,
 * since Configure needs the finished amount label, button and state group.
 */
using System.Numerics;
using TidyPark.Content.Style;
using TidyPark.Content.Windows;
using TidyPark.Engine.Core;
using TidyPark.Engine.UI;
using TidyPark.Game.UI.States;
using TidyPark.Game.UI.Windows;

namespace TidyPark.Content.Advertising;

/// <summary>"More coins": a pile of coins, what a video pays, and one button to watch it (greyed when no video is ready, or when the offer is used up until the shop restocks).</summary>
public static class CurrencyForAdWindowLayout
{
    public const string WindowName = "CurrencyForAdsWindowWindowIdentifier";
    public const string WatchCaption = "Watch a video";
    public const string UnavailableCaption = "No video right now";
    public const string UsedUpCaption = "Come back later";

    private const float ColumnTop = 160;
    private const float ColumnBottom = 70;

    public static GameObject Build(WindowKit kit)
    {
        UiFactory ui = kit.Ui;
        (GameObject root, GameObject card, Button close) = DialogLayout.Build(kit, "CurrencyForAdWindow", WindowName, "More coins", new Vector2(860, 880));

        // A column under the title: the pile, what a video pays, the button. Without a video on offer the amount
        // leaves the column and the card ends under the button.
        GameObject column = ui.Node(card, "Column");
        // Anchor and pivot are both at the middle of the same edge and the height is 0, so the
        // column's height has to come from its children.
        column.GetOrAddRectTransform().SetAnchored(new Vector2(0.5f, 0), new Vector2(0, ColumnTop), new Vector2(760, 0), new Vector2(0.5f, 0));
        VerticalLayoutGroup layout = column.AddComponent(new VerticalLayoutGroup { Spacing = 40, ChildAlignment = TextAnchor.UpperCenter });
        // The card's height follows the column plus 160 + 70 = 230. With all three children that
        // is 300 + 110 + 160 plus two gaps of 40, or 650, giving 880, the height passed to the
        // dialog above. Without the amount it is 500 + 230 = 730. Change the sizes together.
        card.AddComponent<FitToContent>().Configure(layout, ColumnTop + ColumnBottom);

        Image pile = ui.Icon(column, "Picture", kit.Icons.Get("CoinPile"), 300);
        pile.RectTransform.SizeDelta = new Vector2(300);
        // Starts empty; the label is handed to the window in Configure.
        TextLabel amount = ui.Label(column, "RewardAmount", string.Empty, UiMetrics.NumberSize * 1.3f, Palette.GoldText, FontStyle.Bold);
        amount.RectTransform.SizeDelta = new Vector2(760, 110);

        Button buy = ui.Button(column, "Buy", WatchCaption, Palette.Accent);
        buy.RectTransform.SizeDelta = new Vector2(640, 160);
        TextLabel caption = UiFactory.CaptionOf(buy);
        GroupState state = root.AddComponent<GroupState>();
        // Each of the three groups lists all three states, so a switch in any direction sets
        // colour, caption and amount afresh. A new state needs an entry in each group, or that
        // part could keep the look of the previous state.
        state.SetStates(
            WindowStates.Colors(
                root,
                buy.GameObject.RequireComponent<Image>(),
                (CurrencyForAdWindow.ActiveState, Palette.Accent),
                (CurrencyForAdWindow.InactiveState, Palette.TextMuted),
                (CurrencyForAdWindow.UsedUpState, Palette.TextMuted)),
            WindowStates.Texts(
                root,
                caption,
                (CurrencyForAdWindow.ActiveState, WatchCaption),
                (CurrencyForAdWindow.InactiveState, UnavailableCaption),
                (CurrencyForAdWindow.UsedUpState, UsedUpCaption)),
            WindowStates.Toggle(
                root,
                amount.GameObject,
                (CurrencyForAdWindow.ActiveState, true),
                (CurrencyForAdWindow.InactiveState, false),
                (CurrencyForAdWindow.UsedUpState, false)));

        CurrencyForAdWindow window = DialogLayout.AddWindow<CurrencyForAdWindow>(root, close);
        window.Configure(
            kit.CurrencyForAdProduct ?? throw new InvalidOperationException("The window kit has no currency-for-advertisement product."),
            amount,
            buy,
            state);
        return root;
    }
}
