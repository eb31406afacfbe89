/*
 * Assembles the quest log's object tree in code and connects it to the components that run it.
 * Build makes one set of templates, lays out the panel, and passes the row template with an empty
 * container to the window; BuildPopUp does the same with the reward and task templates for the
 * details pop-up. No row, reward or task is created here, so the containers leave this class
 * empty. The pop-up has to be built before the window is configured, because the window receives
 * it as an argument.
 */
using System.Numerics;
using TidyPark.Content.Style;
using TidyPark.Content.Windows;
using TidyPark.Engine.Core;
using TidyPark.Engine.Rendering;
using TidyPark.Engine.UI;
using TidyPark.Game.UI.Elements;
using TidyPark.Game.UI.Windows;

namespace TidyPark.Content.Quests;

/// <summary>
/// The quest log over the dimmed park: a card titled "Quests" with a close cross, one row per quest (filled by the
/// window, all of them shorter once the line is too long for the card), and the details pop-up of a pressed row on top, with its rewards and one line per task.
/// </summary>
public static class QuestsLogWindowLayout
{
    public const string EmptyText = "No quests yet";

    private const float PanelWidth = 960;
    private const float PanelHeight = 1560;
    /// <summary>
    /// Narrower than the panel by 80, so a strip of 40 stays visible on either side of the details
    /// card.
    /// </summary>
    private const float PopUpWidth = 880;

    public static GameObject Build(WindowKit kit)
    {
        UiFactory ui = kit.Ui;
        var templates = new QuestLogTemplates(kit);
        GameObject root = WindowRoot.Create("QuestsLogWindow", appearScale: 0.92f);
        GameObject panel = new PopUpCard("Panel", new Vector2(PanelWidth, PanelHeight), Color.FromHex("#1E2A22").WithAlpha(0.55f)) { FaceTakesPresses = true, ShrinksToFit = true }.Build(ui, root);

        Image badge = ui.Icon(panel, "Badge", kit.Icons.Get("QuestLog"), 150);
        // Badge and title are both placed from the panel's top centre and only just clear each
        // other: the badge covers x from -275 to -125, the title from -120 to 300. Widening one
        // means moving the other.
        badge.RectTransform.SetAnchored(new Vector2(0.5f, 0), new Vector2(-200, 30), new Vector2(150), new Vector2(0.5f, 0));
        TextLabel title = ui.Label(panel, "Title", "Quests", UiMetrics.HeadingSize * 1.15f, Palette.LeafDark, FontStyle.Bold, TextAnchor.MiddleLeft);
        title.RectTransform.SetAnchored(new Vector2(0.5f, 0), new Vector2(90, 50), new Vector2(420, 110), new Vector2(0.5f, 0));
        WindowButtons.Close(kit, panel, QuestLogButtonLayout.WindowName);

        GameObject list = ui.Node(panel, "Rows");
        // The list starts 210 down because the badge ends at 30 + 150 = 180.
        list.GetOrAddRectTransform().Stretch(40, 210, 40, 40);
        VerticalLayoutGroup rows = list.AddComponent(new VerticalLayoutGroup { Spacing = 20, ControlChildWidth = true, ControlChildHeight = true, ChildForceExpandWidth = true });
        list.AddComponent<RowsFitHeight>().Configure(rows, QuestLogTemplates.RowHeight, UiMetrics.TouchTarget);

        TextLabel empty = ui.Label(panel, "Empty", EmptyText, UiMetrics.BodySize, Palette.TextMuted);
        empty.RectTransform.Stretch(40, 400, 40, 400);

        QuestInfoPopUp popUp = BuildPopUp(kit, root, templates);
        root.AddComponent<QuestsLogWindow>().Configure(popUp, templates.Row, list.Transform, empty.GameObject);
        return root;
    }

    private static QuestInfoPopUp BuildPopUp(WindowKit kit, GameObject root, QuestLogTemplates templates)
    {
        UiFactory ui = kit.Ui;
        GameObject popUp = ui.Node(root, "QuestInfo");
        GameObject card = new PopUpCard("Card", new Vector2(PopUpWidth, 900), Color.FromHex("#1E2A22").WithAlpha(0.35f)) { FaceTakesPresses = true }.Build(ui, popUp);
        GameObject content = ui.Node(card, "Content");
        VerticalLayoutGroup layout = content.AddComponent(new VerticalLayoutGroup
        {
            Padding = new UiPadding(56, 48, 56, 48),
            Spacing = 18,
            ControlChildWidth = true,
            ControlChildHeight = true,
            ChildForceExpandWidth = true,
            ChildAlignment = TextAnchor.UpperCenter,
        });
        // The 900 given to the card is only a starting height: the number of rewards and tasks is
        // unknown until a quest is shown, so the fitter gets the column's layout to measure.
        card.AddComponent<FitToContent>().Configure(layout);

        TextLabel title = Line(ui, content, "Title", UiMetrics.HeadingSize, Palette.LeafDark, FontStyle.Bold, 96);
        TextLabel description = Line(ui, content, "Description", UiMetrics.BodySize * 0.9f, Palette.Text, FontStyle.Normal, 170);
        description.WordWrap = true;
        Line(ui, content, "RewardsCaption", UiMetrics.SmallSize, Palette.TextMuted, FontStyle.Bold, 56).Text = "Rewards";
        GameObject rewards = ui.Node(content, "Rewards");
        rewards.AddComponent(new LayoutElement { PreferredHeight = 100 });
        rewards.AddComponent(new HorizontalLayoutGroup { Spacing = 16, ChildAlignment = TextAnchor.MiddleLeft });
        Line(ui, content, "TasksCaption", UiMetrics.SmallSize, Palette.TextMuted, FontStyle.Bold, 56).Text = "Tasks";
        // Unlike the rewards row, which is pinned to 100, this container has no preferred height
        // of its own, so its lines decide how tall it is.
        GameObject tasks = ui.Node(content, "Tasks");
        tasks.AddComponent(new VerticalLayoutGroup { Spacing = 8, ControlChildWidth = true, ControlChildHeight = true, ChildForceExpandWidth = true });

        Button ok = ui.Button(content, "Ok", "OK", Palette.Accent);
        ok.GameObject.AddComponent(new LayoutElement { PreferredHeight = 140 });

        QuestInfoPopUp info = popUp.AddComponent<QuestInfoPopUp>();
        info.Configure(title, description, ok, templates.Reward, rewards.Transform, templates.Task, tasks.Transform, layout);
        // Hidden last, once the pop-up holds all its references; the log opens without it.
        popUp.SetActive(false);
        return info;
    }

    /// <summary>
    /// Adds a label with a fixed preferred height, which the column needs since it controls its
    /// children's heights. The text starts empty: captions are set by the caller, title and
    /// description are left to the pop-up.
    /// </summary>
    private static TextLabel Line(UiFactory ui, GameObject parent, string name, float size, Color color, FontStyle style, float height)
    {
        TextLabel label = ui.Label(parent, name, string.Empty, size, color, style, TextAnchor.MiddleLeft);
        label.GameObject.AddComponent(new LayoutElement { PreferredHeight = height });
        return label;
    }
}
