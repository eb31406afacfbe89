using System.Numerics;
using TidyPark.Content.Painting;
using TidyPark.Content.Style;
using TidyPark.Content.Windows;
using TidyPark.Engine.Core;
using TidyPark.Engine.Rendering;
using TidyPark.Engine.UI;
using TidyPark.Game.UI.Elements;
using TidyPark.Game.UI.States;

namespace TidyPark.Content.Quests;

/// <summary>
/// The quest card under the park's top bar: the quest's icon on a green badge, its title, a bar that fills and the
/// counter beside it; once the whole line is done it shows a tick and a closing line instead.
/// </summary>
public static class QuestWidgetLayout
{
    public const string Name = "QuestWidget";
    public const float Width = 660;
    public const float Height = 190;

    /// <summary>Seconds each shown quest signal stays before the next one; the bar fills in <see cref="BarFillSeconds"/>.</summary>
    public const float StateUpdateDelay = 1.2f;
    public const float BarFillSeconds = 0.7f;

    public const string DoneText = "The park is tidy again!";

    /// <summary>Where the card sits on the park screen: under the top bar, at the left margin.</summary>
    public const float Top = UiMetrics.Margin + UiMetrics.TopBarHeight + 28;

    /// <summary>The lower edge of the card, which pop-ups at the top of the screen keep clear of.</summary>
    public const float Bottom = Top + Height;

    private const int BarHeight = 40;
    private const float BarWidth = 300;

    public static QuestWidget Build(WindowKit kit, GameObject parent, Vector2 topLeft)
    {
        UiFactory ui = kit.Ui;
        GameObject card = ui.Panel(parent, Name, Palette.Panel);
        card.GetOrAddRectTransform().SetAnchored(Vector2.Zero, topLeft, new Vector2(Width, Height), Vector2.Zero);
        UiFactory.FaceOf(card).RaycastTarget = true;

        GameObject quest = ui.Node(card, "Quest");
        Image badge = ui.Image(quest, "Badge", ui.Kit.Circle, Palette.Leaf.WithAlpha(0.22f));
        badge.RectTransform.SetAnchored(new Vector2(0, 0.5f), new Vector2(28, 0), new Vector2(140), new Vector2(0, 0.5f));
        Image icon = ui.Icon(badge.GameObject, "Icon", null, 112);

        TextLabel title = ui.Label(quest, "Title", string.Empty, UiMetrics.BodySize, Palette.Text, FontStyle.Bold, TextAnchor.MiddleLeft);
        title.RectTransform.SetAnchored(Vector2.Zero, new Vector2(190, 26), new Vector2(Width - 220, 64), Vector2.Zero);
        // A long title ("The heart of the park") is set smaller rather than on two lines that crowd the bar.
        title.GameObject.AddComponent<FitsOneLine>().Configure(title, UiMetrics.ReadableSize);

        Image track = ui.Image(quest, "Bar", ui.Kit.Pill(BarHeight), Palette.PanelShade, ImageType.Sliced);
        track.RectTransform.SetAnchored(Vector2.Zero, new Vector2(190, 112), new Vector2(BarWidth, BarHeight), Vector2.Zero);
        Image fill = ui.Image(track.GameObject, "Fill", BarSprite(), Color.White);
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0;

        TextLabel counter = ui.Label(quest, "Counter", "0 / 1", UiMetrics.BodySize * 0.9f, Palette.LeafDark, FontStyle.Bold, TextAnchor.MiddleLeft);
        counter.RectTransform.SetAnchored(Vector2.Zero, new Vector2(190 + BarWidth + 20, 100), new Vector2(140, 64), Vector2.Zero);

        GameObject done = ui.Node(card, "Done");
        Image tick = ui.Icon(done, "Tick", kit.Icons.Get("Check"), 120);
        tick.RectTransform.SetAnchored(new Vector2(0, 0.5f), new Vector2(36, 0), new Vector2(120), new Vector2(0, 0.5f));
        TextLabel doneText = ui.Label(done, "Text", DoneText, UiMetrics.BodySize, Palette.LeafDark, FontStyle.Bold, TextAnchor.MiddleLeft);
        doneText.RectTransform.Stretch(180, 0, 24, 0);
        doneText.WordWrap = true;
        done.SetActive(false);

        GroupState state = card.AddComponent<GroupState>();
        state.SetStates(
            WindowStates.Toggle(card, quest, (QuestWidget.CommonState, true), (QuestWidget.CompletedState, false)),
            WindowStates.Toggle(card, done, (QuestWidget.CommonState, false), (QuestWidget.CompletedState, true)));

        QuestWidget widget = card.AddComponent<QuestWidget>();
        widget.Configure(StateUpdateDelay, BarFillSeconds, icon, title, counter, fill, state);
        return widget;
    }

    // Painted at the bar's own proportions: a filled image stretches its sprite, so round ends stay round.
    private static Sprite BarSprite()
    {
        const int w = 300;
        const int h = BarHeight;
        return new PixelCanvas(w, h)
            .RoundedRect(Vector2.Zero, new Vector2(w, h), h / 2f, Paint.Vertical(Color.FromHex("#8EE07A"), Palette.Leaf))
            .RoundedRect(new Vector2(h / 2f, 5), new Vector2(w - (h / 2f), 13), 4, Color.White.WithAlpha(0.35f))
            .ToSprite("QuestBar");
    }
}
