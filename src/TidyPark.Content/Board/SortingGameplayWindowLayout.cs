using System.Numerics;
using TidyPark.Content.Style;
using TidyPark.Content.Windows;
using TidyPark.Engine.Core;
using TidyPark.Engine.UI;
using TidyPark.Game.UI.States;
using TidyPark.Game.UI.Windows;

namespace TidyPark.Content.Board;

/// <summary>
/// The sorting overlay: a top bar with the level's title and the way back to the park; under it the undo
/// button and a one-line reminder of the rule; and, hidden until the board can no longer be won, a panel low on
/// the screen that says so with its two free ways out.
/// </summary>
public static class SortingGameplayWindowLayout
{
    public const string LevelTitle = "LevelTitle";
    public const string BackToPark = "BackToPark";
    public const string BackToParkCaption = "Back to the park";
    public const string Undo = "Undo";
    public const string UndoCaption = "Undo";
    public const string Stuck = "Stuck";
    public const string StuckTitle = "No way to win from here";
    public const string StuckText = "These shelves can no longer all be cleared. Pick a free way out:";
    public const string Restart = "Restart";
    public const string RestartCaption = "Restart level";
    public const string SpareSlot = "SpareSlot";
    public const string SpareSlotCaption = "Add a spare slot";
    public const string ShowMove = "ShowMove";
    public const string ShowMoveCaption = "Hint: {0}";

    /// <summary>The screen's top edge down to the bottom of the row under the top bar (Undo and the task line).</summary>
    public const float HudBottom = UnderTopBar + UndoHeight - 8;

    private const float UnderTopBar = UiMetrics.Margin + UiMetrics.TopBarHeight + 28;
    private const float UndoHeight = UiMetrics.TouchTarget + 12;
    private const float ShowMoveWidth = 220;
    private const float BackWidth = 240;
    private const float BackInset = 10;
    private const float BackGap = 22 + 12;
    private const float TitleLeft = 24 + CurrencyCounterLayout.Width + 12;

    public static GameObject Build(WindowKit kit)
    {
        UiFactory ui = kit.Ui;
        GameObject root = WindowRoot.Create("SortingGameplayWindow", appearScale: 1);
        GameObject bar = TopBar.Build(ui, root);
        CurrencyCounterLayout.Build(kit, TopBar.Slot(ui, bar, CurrencyCounterLayout.Name + "Slot", 0, CurrencyCounterLayout.Width));
        // Between a counter of seven digits and the way back, on one line on the narrowest bar too: "Sort more 123"
        // still fits at the smallest readable size.
        TextLabel title = ui.Label(bar, LevelTitle, "Sort the shelves", UiMetrics.HeadingSize * 0.75f, Palette.Text, FontStyle.Bold);
        title.RectTransform.Stretch(TitleLeft, 0, BackWidth + BackGap, 8);
        title.GameObject.AddComponent<FitsOneLine>().Configure(title, UiMetrics.ReadableSize);

        // Where the title needs the room its caption goes on two lines ("Back to" / "the park").
        Button back = ui.Button(bar, BackToPark, BackToParkCaption, Palette.Leaf);
        back.RectTransform.SetAnchored(new Vector2(1, 0.5f), new Vector2(-22, -4), new Vector2(BackWidth, UiMetrics.TouchTarget + 8), new Vector2(1, 0.5f));
        TextLabel backCaption = UiFactory.CaptionOf(back);
        backCaption.FontSize = UiMetrics.SmallSize;
        backCaption.RectTransform.Stretch(BackInset, 0, BackInset, 12);
        float wideBack = MathF.Ceiling((TextWidth.Ems(BackToParkCaption) * UiMetrics.SmallSize) + (2 * BackInset) + 4);
        back.GameObject.AddComponent<BackButtonWidth>().Configure(bar.GetOrAddRectTransform(), back.RectTransform, title, BackWidth, wideBack, TitleLeft, BackGap);

        Button undo = ui.Button(root, Undo, UndoCaption, Palette.Accent);
        undo.RectTransform.SetAnchored(new Vector2(0, 0), new Vector2(UiMetrics.Margin + 8, UnderTopBar - 8), new Vector2(230, UndoHeight), new Vector2(0, 0));
        ColorState undoLook = WindowStates.Colors(
            undo.GameObject, undo.GameObject.RequireComponent<Image>(), (SortingGameplayWindow.UndoEnabledState, Palette.Accent), (SortingGameplayWindow.UndoDisabledState, Palette.Unavailable));

        // The row under the bar: Undo, the button that shows a move, the rule. Beside a wide cabinet the rule and
        // the move button stand in a column under Undo instead.
        var showMoveSize = new Vector2(ShowMoveWidth, UndoHeight - 12);
        Button showMove = ui.Button(root, ShowMove, string.Format(System.Globalization.CultureInfo.InvariantCulture, ShowMoveCaption, 0), Palette.Accent);
        showMove.RectTransform.SetAnchored(new Vector2(0, 0), new Vector2(UiMetrics.Margin + 270, UnderTopBar), showMoveSize, new Vector2(0, 0));
        TextLabel showMoveCaption = UiFactory.CaptionOf(showMove);
        showMoveCaption.FontSize = UiMetrics.SmallSize;
        float besideWidth = SortingScene.SideRoom - UiMetrics.Margin - 24;
        showMove.GameObject.AddComponent<HintPlacement>().Configure(
            root.GetOrAddRectTransform(), showMove.RectTransform, new Vector2(UiMetrics.Margin + 270, UnderTopBar), showMoveSize,
            new Vector2(UiMetrics.Margin + 8, UnderTopBar + UndoHeight + 16 + 170 + 16), new Vector2(besideWidth, showMoveSize.Y));

        GameObject hint = ui.Panel(root, "Hint", Palette.Panel);
        var rowPosition = new Vector2(UiMetrics.Margin + 270 + ShowMoveWidth + 16, UnderTopBar);
        var rowSize = new Vector2(UiMetrics.ReferenceWidth - (2 * UiMetrics.Margin) - 270 - ShowMoveWidth - 16, 96);
        hint.GetOrAddRectTransform().SetAnchored(new Vector2(0, 0), rowPosition, rowSize, new Vector2(0, 0));
        TextLabel text = ui.Label(hint, "Text", "Fill a shelf with one kind of item", UiMetrics.SmallSize, Palette.TextMuted);
        text.RectTransform.Stretch(24, 0, 24, 4);
        root.AddComponent<HintPlacement>().Configure(
            root.GetOrAddRectTransform(), hint.GetOrAddRectTransform(), rowPosition, rowSize,
            new Vector2(UiMetrics.Margin + 8, UnderTopBar + UndoHeight + 16), new Vector2(besideWidth, 170));

        (GameObject stuck, Button restart, Button spare) = BuildStuckPanel(ui, root);

        SortingGameplayWindow window = root.AddComponent<SortingGameplayWindow>();
        window.Configure(title, back);
        window.ConfigurePlay(undo, undoLook, stuck, restart, spare);
        window.ConfigureHint(showMove, showMoveCaption, ShowMoveCaption);
        return root;
    }

    private static (GameObject Panel, Button Restart, Button Spare) BuildStuckPanel(UiFactory ui, GameObject root)
    {
        GameObject panel = ui.Panel(root, Stuck, Palette.Panel);
        panel.GetOrAddRectTransform().SetAnchored(new Vector2(0.5f, 1), new Vector2(0, -(UiMetrics.BottomClearance + 90)), new Vector2(960, 470), new Vector2(0.5f, 1));
        TextLabel title = ui.Label(panel, "Title", StuckTitle, UiMetrics.HeadingSize, Palette.Text, FontStyle.Bold);
        title.RectTransform.SetAnchored(new Vector2(0.5f, 0), new Vector2(0, 36), new Vector2(880, 80), new Vector2(0.5f, 0));
        TextLabel text = ui.Label(panel, "Text", StuckText, UiMetrics.BodySize * 0.85f, Palette.TextMuted);
        text.RectTransform.SetAnchored(new Vector2(0.5f, 0), new Vector2(0, 126), new Vector2(880, 120), new Vector2(0.5f, 0));
        Button restart = ui.Button(panel, Restart, RestartCaption, Palette.Leaf);
        restart.RectTransform.SetAnchored(new Vector2(0.5f, 1), new Vector2(-226, -40), new Vector2(430, UiMetrics.TouchTarget + 24), new Vector2(0.5f, 1));
        Button spare = ui.Button(panel, SpareSlot, SpareSlotCaption, Palette.Accent);
        spare.RectTransform.SetAnchored(new Vector2(0.5f, 1), new Vector2(226, -40), new Vector2(430, UiMetrics.TouchTarget + 24), new Vector2(0.5f, 1));
        panel.SetActive(false);
        return (panel, restart, spare);
    }
}
