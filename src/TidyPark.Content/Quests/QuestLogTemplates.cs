using System.Numerics;
using TidyPark.Content.Painting;
using TidyPark.Content.Style;
using TidyPark.Content.Windows;
using TidyPark.Engine.Core;
using TidyPark.Engine.Rendering;
using TidyPark.Engine.Templates;
using TidyPark.Engine.UI;
using TidyPark.Game.UI.Elements;

namespace TidyPark.Content.Quests;

/// <summary>The rows the quest log is filled with: a quest row, a reward (coins and their icon) and a task line.</summary>
public sealed class QuestLogTemplates
{
    /// <summary>Seven rows, the whole line done, fit the log's card without scrolling.</summary>
    public const float RowHeight = 160;
    public const float TaskHeight = 100;

    private const float TextLeft = 132;
    private const float RowRewardHeight = 44;

    // "1000 coins" at the smallest size, after its icon.
    private const float RowRewardWidth = 320;

    private readonly WindowKit _kit;

    public QuestLogTemplates(WindowKit kit)
    {
        _kit = kit;
        RowFace = PaintRow("QuestRow", Palette.Panel, Palette.PanelShade);
        SelectedRowFace = PaintRow("QuestRowSelected", Palette.Accent, Color.FromHex("#FFF2E6"));
        Reward = new Template("RewardView", BuildReward);
        RowReward = new Template("RowRewardView", BuildRowReward);
        Task = new Template("TaskLine", BuildTask);
        Row = new Template("QuestItem", BuildRow);
    }

    public Sprite RowFace { get; }

    public Sprite SelectedRowFace { get; }

    /// <summary>A reward: its icon and its title ("50 coins").</summary>
    public ITemplate Reward { get; }

    /// <summary>A reward as a row of the log shows it, under the quest's title.</summary>
    public ITemplate RowReward { get; }

    /// <summary>A task of the details pop-up: its icon and "Build a bench: 0/1".</summary>
    public ITemplate Task { get; }

    /// <summary>A row of the log, carrying a <see cref="QuestItem"/>.</summary>
    public ITemplate Row { get; }

    private GameObject BuildRow()
    {
        UiFactory ui = _kit.Ui;
        var row = new GameObject("QuestItem");
        row.AddComponent<RectTransform>();
        row.AddComponent(new LayoutElement { PreferredHeight = RowHeight });
        Image background = row.AddComponent(new Image { Sprite = RowFace, Color = Color.White, Type = ImageType.Sliced });
        Button button = row.AddComponent<Button>();
        button.PressedScale = 0.98f;

        Image done = ui.Icon(row, "Done", _kit.Icons.Get("Check"), 84);
        done.RectTransform.SetAnchored(new Vector2(0, 0.5f), new Vector2(28, 0), new Vector2(84), new Vector2(0, 0.5f));

        // The title on the upper line across the row, the rewards on the lower one: side by side, "The heart of the
        // park" and "1000 coins" did not both fit on one line and wrapped.
        TextLabel title = ui.Label(row, "Title", string.Empty, UiMetrics.BodySize, Palette.Text, FontStyle.Bold, TextAnchor.LowerLeft);
        RectTransform titleRect = title.RectTransform;
        titleRect.AnchorMin = Vector2.Zero;
        titleRect.AnchorMax = new Vector2(1, 0.5f);
        titleRect.OffsetMin = new Vector2(TextLeft, 0);
        titleRect.OffsetMax = new Vector2(-24, 0);
        title.GameObject.AddComponent<FitsOneLine>().Configure(title, UiMetrics.SmallSize);

        GameObject rewards = ui.Node(row, "Rewards");
        RectTransform rewardsRect = rewards.GetOrAddRectTransform();
        rewardsRect.AnchorMin = new Vector2(0, 0.5f);
        rewardsRect.AnchorMax = Vector2.One;
        rewardsRect.OffsetMin = new Vector2(TextLeft, 0);
        rewardsRect.OffsetMax = new Vector2(-24, -4);
        rewards.AddComponent(new HorizontalLayoutGroup { ChildAlignment = TextAnchor.UpperLeft, Spacing = 24 });

        row.AddComponent<QuestItem>().Configure(background, SelectedRowFace, RowFace, title, RowReward, rewards.Transform, button, done.GameObject);
        return row;
    }

    // A row's reward, on the line under its title: a small icon and "50 coins" at the smallest size.
    private GameObject BuildRowReward()
    {
        UiFactory ui = _kit.Ui;
        var view = new GameObject("RewardView");
        view.AddComponent<RectTransform>().SizeDelta = new Vector2(RowRewardWidth, RowRewardHeight);
        view.AddComponent(new LayoutElement { PreferredWidth = RowRewardWidth, PreferredHeight = RowRewardHeight });
        Image icon = ui.Icon(view, "Icon", null, RowRewardHeight);
        icon.RectTransform.SetAnchored(new Vector2(0, 0.5f), Vector2.Zero, new Vector2(RowRewardHeight), new Vector2(0, 0.5f));
        TextLabel text = ui.Label(view, "Text", string.Empty, UiMetrics.SmallSize, Palette.GoldText, FontStyle.Bold, TextAnchor.MiddleLeft);
        text.RectTransform.Stretch(RowRewardHeight + 8, 0, 0, 0);
        text.GameObject.AddComponent<FitsOneLine>().Configure(text, UiMetrics.SmallSize);
        view.AddComponent<TextImagePair>().Configure(text, icon);
        return view;
    }

    private GameObject BuildReward()
    {
        UiFactory ui = _kit.Ui;
        var view = new GameObject("RewardView");
        view.AddComponent<RectTransform>().SizeDelta = new Vector2(250, 96);
        view.AddComponent(new LayoutElement { PreferredWidth = 250, PreferredHeight = 96 });
        Image icon = ui.Icon(view, "Icon", null, 88);
        icon.RectTransform.SetAnchored(new Vector2(0, 0.5f), Vector2.Zero, new Vector2(88), new Vector2(0, 0.5f));
        TextLabel text = ui.Label(view, "Text", string.Empty, UiMetrics.BodySize * 0.85f, Palette.GoldText, FontStyle.Bold, TextAnchor.MiddleLeft);
        text.RectTransform.Stretch(96, 0, 0, 0);
        view.AddComponent<TextImagePair>().Configure(text, icon);
        return view;
    }

    private GameObject BuildTask()
    {
        UiFactory ui = _kit.Ui;
        var line = new GameObject("TaskLine");
        line.AddComponent<RectTransform>().SizeDelta = new Vector2(0, TaskHeight);
        line.AddComponent(new LayoutElement { PreferredHeight = TaskHeight });
        Image icon = ui.Icon(line, "Icon", null, 88);
        icon.RectTransform.SetAnchored(new Vector2(0, 0.5f), Vector2.Zero, new Vector2(88), new Vector2(0, 0.5f));
        TextLabel text = ui.Label(line, "Text", string.Empty, UiMetrics.BodySize * 0.9f, Palette.Text, FontStyle.Normal, TextAnchor.MiddleLeft);
        text.RectTransform.Stretch(108, 0, 0, 0);
        line.AddComponent<TextImagePair>().Configure(text, icon);
        return line;
    }

    private static Sprite PaintRow(string name, Color edge, Color face)
    {
        const int size = 128;
        const int radius = 34;
        return new PixelCanvas(size, size)
            .RoundedRect(Vector2.Zero, new Vector2(size), radius, edge)
            .RoundedRect(new Vector2(6), new Vector2(size - 6), radius - 6, Paint.Vertical(face, Color.Lerp(face, Palette.PanelShade, 0.5f)))
            .ToSprite(name, new SpriteBorder(radius + 6));
    }
}
