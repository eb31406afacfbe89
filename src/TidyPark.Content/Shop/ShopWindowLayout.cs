/*
 * Builds the object tree of the shop window in code and wires it to ShopWindow and ShopItem. Build
 * makes the dialog card, the countdown and an empty product column, then hands the window the
 * timer label, the column and a template that calls BuildItem for a row. BuildItem makes both a
 * buy button and a sold-out face, and two GroupStates hold what each state shows. Positions count
 * from the anchor, with y growing downwards.
 */
using System.Numerics;
using TidyPark.Content.Audio;
using TidyPark.Content.Style;
using TidyPark.Content.Windows;
using TidyPark.Engine.Core;
using TidyPark.Engine.Rendering;
using TidyPark.Engine.Templates;
using TidyPark.Engine.UI;
using TidyPark.Game.UI.States;
using TidyPark.Game.UI.Windows;

namespace TidyPark.Content.Shop;

/// <summary>
/// The shop: a card with the restock countdown under its title and a column of products, each a row with its
/// picture, title, amount and period progress, and a buy button coloured by its payment (green for free, orange
/// with a video for an advertisement, blue for gems), which reads "Come back later" once sold out.
/// </summary>
public static class ShopWindowLayout
{
    public const string WindowName = "ShopWindowIdentifier";
    public const string TimerCaption = "New offers in";

    private const float CardWidth = 960;
    private const float CardHeight = 1160;
    /// <summary>
    /// Distance from the card's top to the first row. With ListBottom it leaves 1160 - 250 - 40 =
    /// 870, exactly three rows and two gaps: 3 x 270 + 2 x 30. Change the heights, the spacing and
    /// these margins together.
    /// </summary>
    private const float ListTop = 250;
    private const float ListBottom = 40;
    private const float RowWidth = 860;
    private const float RowHeight = 270;
    private static readonly Color GemsColor = Color.FromHex("#5B8DEF");

    public static GameObject Build(WindowKit kit)
    {
        UiFactory ui = kit.Ui;
        (GameObject root, GameObject card, Button close) = DialogLayout.Build(kit, "ShopWindow", WindowName, "Shop", new Vector2(CardWidth, CardHeight));

        GameObject timerRow = ui.Node(card, "TimerRow");
        timerRow.GetOrAddRectTransform().SetAnchored(new Vector2(0.5f, 0), new Vector2(0, 150), new Vector2(RowWidth, 70), new Vector2(0.5f, 0));
        Image pill = ui.Image(timerRow, "Back", ui.Kit.Pill(70), Palette.PanelShade, ImageType.Sliced);
        pill.RectTransform.Stretch();
        TextLabel caption = ui.Label(timerRow, "Caption", TimerCaption, UiMetrics.SmallSize, Palette.TextMuted, FontStyle.Normal, TextAnchor.MiddleRight);
        caption.RectTransform.SetAnchored(new Vector2(0, 0.5f), new Vector2(30, 0), new Vector2(300, 70), new Vector2(0, 0.5f));
        TextLabel timer = ui.Label(timerRow, "Timer", string.Empty, UiMetrics.SmallSize, Palette.Text, FontStyle.Bold, TextAnchor.MiddleLeft);
        // The caption is right-aligned and ends at 330, the time is left-aligned and starts at
        // 350, so they read as one line with a gap of 20 however long the time is.
        timer.RectTransform.SetAnchored(new Vector2(0, 0.5f), new Vector2(350, 0), new Vector2(480, 70), new Vector2(0, 0.5f));

        GameObject list = ui.Node(card, "Products");
        list.GetOrAddRectTransform().SetAnchored(new Vector2(0.5f, 0), new Vector2(0, ListTop), new Vector2(RowWidth, CardHeight - ListTop - ListBottom), new Vector2(0.5f, 0));
        // The card's fitting and the window share this one layout. Two rows take 2 x 270 + 30 =
        // 570, which with the 290 outside the list makes a card of 860 instead of 1160.
        VerticalLayoutGroup layout = list.AddComponent(new VerticalLayoutGroup { Spacing = 30, ChildAlignment = TextAnchor.UpperCenter });
        // Two products once "No more ads" is bought: the card ends under the last row instead of standing half empty.
        card.AddComponent<FitToContent>().Configure(layout, ListTop + ListBottom);

        ITemplate item = new Template("ShopItem", () => BuildItem(kit));
        ShopWindow window = DialogLayout.AddWindow<ShopWindow>(root, close);
        window.Configure(timer, item, list.GetOrAddRectTransform(), layout);
        return root;
    }

    private static GameObject BuildItem(WindowKit kit)
    {
        UiFactory ui = kit.Ui;
        var row = new GameObject("ShopItem");
        row.AddComponent<RectTransform>().SetAnchored(new Vector2(0.5f, 0), Vector2.Zero, new Vector2(RowWidth, RowHeight), new Vector2(0.5f, 0));
        row.AddComponent(new LayoutElement { PreferredWidth = RowWidth, PreferredHeight = RowHeight });
        Image back = ui.Image(row, "Back", ui.Kit.PanelFace, Palette.PanelShade, ImageType.Sliced);
        back.RectTransform.Stretch();

        // The amount under the picture, not over it: gold on the coins would not read.
        Image picture = ui.Icon(row, "Picture", null, 160);
        picture.RectTransform.SetAnchored(new Vector2(0, 0), new Vector2(45, 16), new Vector2(160), new Vector2(0, 0));
        TextLabel amount = ui.Label(row, "Amount", "0", UiMetrics.BodySize, Palette.GoldText, FontStyle.Bold);
        // The pivot is the label's middle, so x = 125 centres it under the picture: 45 + 160 / 2.
        // It spans 202 to 258 from the row's top, below the picture's 16 to 176.
        amount.RectTransform.SetAnchored(new Vector2(0, 1), new Vector2(125, -12), new Vector2(190, 56), new Vector2(0.5f, 1));

        TextLabel title = ui.Label(row, "Title", string.Empty, UiMetrics.BodySize, Palette.Text, FontStyle.Bold, TextAnchor.MiddleLeft);
        title.RectTransform.SetAnchored(new Vector2(0, 0), new Vector2(250, 40), new Vector2(300, 110), new Vector2(0, 0));
        TextLabel limit = ui.Label(row, "Limit", "0/0", UiMetrics.BodySize * 0.85f, Palette.TextMuted, FontStyle.Normal, TextAnchor.MiddleLeft);
        limit.RectTransform.SetAnchored(new Vector2(0, 1), new Vector2(250, -40), new Vector2(300, 70), new Vector2(0, 1));

        Button button = ui.Button(row, "Buy", "Free", Palette.Leaf);
        button.RectTransform.SetAnchored(new Vector2(1, 0.5f), new Vector2(-30, 0), new Vector2(290, 150), new Vector2(1, 0.5f));
        Image face = button.GameObject.RequireComponent<Image>();
        TextLabel buyCaption = UiFactory.CaptionOf(button);
        Image video = ui.Icon(button.GameObject, "Video", kit.Icons.Get("Video"), 80);
        // Raised by 6 to line up with the caption, whose bottom inset of 12 moves its centre up by
        // half of that.
        video.RectTransform.SetAnchored(new Vector2(0, 0.5f), new Vector2(20, -6), new Vector2(80), new Vector2(0, 0.5f));
        TextLabel gemsCost = ui.Label(button.GameObject, "GemsCost", "0", UiMetrics.BodySize, Palette.TextLight, FontStyle.Bold);
        // Same insets as the button's own caption, so the price stands in its place when the gems
        // state blanks that caption.
        gemsCost.RectTransform.Stretch(24, 0, 24, 12);

        GameObject soldOut = ui.Node(row, "SoldOut");
        // Same anchor, offset and size as the buy button, so swapping one for the other moves
        // nothing; change both together.
        soldOut.GetOrAddRectTransform().SetAnchored(new Vector2(1, 0.5f), new Vector2(-30, 0), new Vector2(290, 150), new Vector2(1, 0.5f));
        ui.Image(soldOut, "Face", ui.Kit.ButtonFace, Palette.Unavailable, ImageType.Sliced);
        TextLabel later = ui.Label(soldOut, "Caption", "Come back later", UiMetrics.SmallSize, Palette.TextLight, FontStyle.Bold);
        later.RectTransform.Stretch(20, 0, 20, 12);

        // Every payment state sets the colour, the caption and both toggles, so a switch leaves
        // nothing of the previous state behind. The spaces before "Watch" push the word away from
        // the video icon on the left.
        GroupState payment = row.AddComponent<GroupState>();
        payment.SetStates(
            WindowStates.Colors(row, face, (ShopItem.FreeState, Palette.Leaf), (ShopItem.AdsState, Palette.Accent), (ShopItem.GemsState, GemsColor)),
            WindowStates.Texts(row, buyCaption, (ShopItem.FreeState, "Free"), (ShopItem.AdsState, "      Watch"), (ShopItem.GemsState, string.Empty)),
            WindowStates.Toggle(row, video.GameObject, (ShopItem.FreeState, false), (ShopItem.AdsState, true), (ShopItem.GemsState, false)),
            WindowStates.Toggle(row, gemsCost.GameObject, (ShopItem.FreeState, false), (ShopItem.AdsState, false), (ShopItem.GemsState, true)));
        // Kept apart from the payment group, so selling out does not touch the payment state. In
        // each of its states just one of the button and the sold-out face is on.
        GroupState interactable = row.AddComponent<GroupState>();
        interactable.SetStates(
            WindowStates.Toggle(row, button.GameObject, (ShopItem.ActiveState, true), (ShopItem.InactiveState, false)),
            WindowStates.Toggle(row, soldOut, (ShopItem.ActiveState, false), (ShopItem.InactiveState, true)));

        row.AddComponent<ShopItem>().Configure(title, limit, picture, amount, payment, interactable, button, gemsCost);
        return UiSounds.Dress(row, popUp: false, kit.Audio);
    }
}
