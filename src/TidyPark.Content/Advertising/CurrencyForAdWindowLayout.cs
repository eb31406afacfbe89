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

    public static GameObject Build(WindowKit kit)
    {
        UiFactory ui = kit.Ui;
        (GameObject root, GameObject card, Button close) = DialogLayout.Build(kit, "CurrencyForAdWindow", WindowName, "More coins", new Vector2(860, 940));

        Image pile = ui.Icon(card, "Picture", kit.Icons.Get("CoinPile"), 300);
        pile.RectTransform.SetAnchored(new Vector2(0.5f, 0), new Vector2(0, 160), new Vector2(300), new Vector2(0.5f, 0));
        TextLabel amount = ui.Label(card, "RewardAmount", string.Empty, UiMetrics.NumberSize * 1.3f, Palette.GoldText, FontStyle.Bold);
        amount.RectTransform.SetAnchored(new Vector2(0.5f, 0), new Vector2(0, 480), new Vector2(760, 110), new Vector2(0.5f, 0));

        Button buy = ui.Button(card, "Buy", WatchCaption, Palette.Accent);
        buy.RectTransform.SetAnchored(new Vector2(0.5f, 1), new Vector2(0, -70), new Vector2(640, 160), new Vector2(0.5f, 1));
        TextLabel caption = UiFactory.CaptionOf(buy);
        GroupState state = root.AddComponent<GroupState>();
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
                (CurrencyForAdWindow.UsedUpState, UsedUpCaption)));

        CurrencyForAdWindow window = DialogLayout.AddWindow<CurrencyForAdWindow>(root, close);
        window.Configure(
            kit.CurrencyForAdProduct ?? throw new InvalidOperationException("The window kit has no currency-for-advertisement product."),
            amount,
            buy,
            state);
        return root;
    }
}
