/*
 * Builds the level-complete pop-up's node tree in one pass and hands the finished root back,
 * leaving the run-time behaviour to the LevelCompleteWindow component added at the end. The card
 * holds a badge and a title that stay put, plus two sibling groups laid over the same space, one
 * for each state. A GroupState on the root switches between the groups, and a ColorState recolours
 * the advertisement button. Widgets must exist before the states and the window are configured,
 * because both are given direct references to them.
 */
using System.Globalization;
using System.Numerics;
using TidyPark.Content.Style;
using TidyPark.Content.Windows;
using TidyPark.Engine.Core;
using TidyPark.Engine.Rendering;
using TidyPark.Engine.UI;
using TidyPark.Game.UI.States;
using TidyPark.Game.UI.Windows;

namespace TidyPark.Content.Board;

/// <summary>
/// The level-complete pop-up over a dimmed board. First state: the reward in coins, the main action to
/// multiply it by watching an advertisement and, after a short delay, a plain claim. Second state: the
/// multiplied reward and a button to collect it.
/// </summary>
public static class LevelCompleteWindowLayout
{
    /// <summary>
    /// These strings become node names, and Reward also derives the "Caption" and "Row" names from
    /// two of them, so renaming one renames its nodes.
    /// </summary>
    public const string Offer = "Offer";
    public const string Received = "Received";
    public const string Counter = "Counter";
    public const string ClaimForFree = "ClaimForFree";
    public const string ClaimForAd = "ClaimForAd";
    public const string AdReward = "AdReward";
    public const string Confirm = "Confirm";

    /// <summary>
    /// The height has to hold the lowest button: the plain claim starts at 830 and is 150 high, so
    /// it ends at 980 and leaves 60 below it.
    /// </summary>
    private const float PanelWidth = 860;
    private const float PanelHeight = 1040;
    private const float ButtonWidth = 620;
    private const float ButtonHeight = 150;

    public static GameObject Build(WindowKit kit)
    {
        UiFactory ui = kit.Ui;
        SortingContent sorting = kit.Content.Sorting;
        GameObject root = WindowRoot.Create("LevelCompleteWindow", appearScale: 1);

        // The dimmed board behind takes every press, so nothing is dragged while the reward is on offer.
        GameObject panel = new PopUpCard("Panel", new Vector2(PanelWidth, PanelHeight), Color.FromHex("#1E2A22").WithAlpha(0.55f))
        {
            GrowsFrom = 0.82f,
            ShrinksToFit = true,
            Overhang = 110,

            // The bar's level title stays readable above the leaf in a low window.
            KeepsClearAbove = UiMetrics.Margin + UiMetrics.TopBarHeight,
        }.Build(ui, root);

        // Centred on the card's top edge, so half of its 220 stands above the card; that is the
        // 110 given as the overhang, and the two must change together.
        Image badge = ui.Image(panel, "Badge", ui.Kit.Circle, Palette.Leaf);
        badge.RectTransform.SetAnchored(new Vector2(0.5f, 0), new Vector2(0, 0), new Vector2(220), new Vector2(0.5f));
        ui.Icon(badge.GameObject, "Leaf", kit.Icons.Get("Leaf"), 150);

        TextLabel title = ui.Label(panel, "Title", "Shelves sorted!", UiMetrics.HeadingSize * 1.15f, Palette.LeafDark, FontStyle.Bold);
        title.RectTransform.SetAnchored(new Vector2(0.5f, 0), new Vector2(0, 150), new Vector2(PanelWidth - 80, 100), new Vector2(0.5f, 0));

        GameObject offer = ui.Node(panel, Offer);
        TextLabel counter = Reward(kit, offer, Counter, "You earned");
        Button claimForAd = ui.Button(offer, ClaimForAd, AdCaption(sorting.Multiplier), Palette.Accent);
        Place(claimForAd.GameObject, 650);
        Button claimForFree = ui.Button(offer, ClaimForFree, "Claim", Palette.Leaf);
        Place(claimForFree.GameObject, 830);

        GameObject received = ui.Node(panel, Received);
        TextLabel adReward = Reward(kit, received, AdReward, "Reward multiplied!");
        Button confirm = ui.Button(received, Confirm, "Collect", Palette.Accent);
        Place(confirm.GameObject, 700);
        // Starts hidden, matching the first state, so the two groups don't show on top of each
        // other before a state is set.
        received.SetActive(false);

        // Each group is given a value for both states, opposite to the other group's, so exactly
        // one of them shows in either state.
        GroupState state = root.AddComponent<GroupState>();
        state.SetStates(
            WindowStates.Toggle(root, offer, (LevelCompleteWindow.FirstState, true), (LevelCompleteWindow.SecondState, false)),
            WindowStates.Toggle(root, received, (LevelCompleteWindow.FirstState, false), (LevelCompleteWindow.SecondState, true)));

        // Greyed while no video is loaded; a press then says so.
        ColorState adFace = WindowStates.Colors(
            claimForAd.GameObject, claimForAd.GameObject.RequireComponent<Image>(), (LevelCompleteWindow.AdReadyState, Palette.Accent), (LevelCompleteWindow.AdNotReadyState, Palette.Unavailable));

        // The multiplier passed here is the one printed on the advertisement button, so the
        // caption and the window work from the same number.
        root.AddComponent<LevelCompleteWindow>().Configure(
            state, counter, claimForFree, claimForAd, sorting.FreeButtonDelay, sorting.Multiplier, adReward, confirm, adFace);
        return root;
    }

    /// <summary>
    /// Shows up to two decimals and drops trailing zeros: 2 gives "x2" and 1.5 gives "x1.5". The
    /// invariant culture keeps the decimal point a dot on every device.
    /// </summary>
    public static string AdCaption(float multiplier) =>
        "Watch ad  x" + multiplier.ToString("0.##", CultureInfo.InvariantCulture);

    /// <summary>
    /// Lays out a caption above a coin and an amount, and returns only the amount label, whose "0"
    /// is a placeholder for the window to replace.
    /// </summary>
    private static TextLabel Reward(WindowKit kit, GameObject group, string name, string caption)
    {
        UiFactory ui = kit.Ui;
        TextLabel heading = ui.Label(group, name + "Caption", caption, UiMetrics.BodySize, Palette.TextMuted);
        heading.RectTransform.SetAnchored(new Vector2(0.5f, 0), new Vector2(0, 290), new Vector2(PanelWidth - 80, 70), new Vector2(0.5f, 0));

        GameObject row = ui.Node(group, name + "Row");
        row.GetOrAddRectTransform().SetAnchored(new Vector2(0.5f, 0), new Vector2(0, 380), new Vector2(520, 190), new Vector2(0.5f, 0));
        Image coin = ui.Icon(row, "Coin", kit.Icons.Get("Coin"), 160);
        coin.RectTransform.SetAnchored(new Vector2(0, 0.5f), new Vector2(10, 0), new Vector2(160), new Vector2(0, 0.5f));
        TextLabel amount = ui.Label(row, name, "0", UiMetrics.NumberSize * 2.4f, Palette.GoldText, FontStyle.Bold, TextAnchor.MiddleLeft);
        // The left inset of 200 clears the coin, which ends at 10 + 160 = 170, and leaves a gap of
        // 30.
        amount.RectTransform.Stretch(200, 0, 0, 0);
        return amount;
    }

    /// <summary>
    /// The pivot is the button's top centre, so top measures down to its upper edge: 650 puts a
    /// button at 650 to 800.
    /// </summary>
    private static void Place(GameObject button, float top) =>
        button.GetOrAddRectTransform().SetAnchored(new Vector2(0.5f, 0), new Vector2(0, top), new Vector2(ButtonWidth, ButtonHeight), new Vector2(0.5f, 0));
}
