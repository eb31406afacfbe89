using System.Numerics;
using TidyPark.Content.Advertising;
using TidyPark.Content.Quests;
using TidyPark.Content.Shop;
using TidyPark.Content.Style;
using TidyPark.Content.Windows;
using TidyPark.Engine.Core;
using TidyPark.Engine.UI;
using TidyPark.Game.UI.Windows;

namespace TidyPark.Content.Park;

/// <summary>
/// The park overlay: the top bar with the currency counter and its "+", the quest card under it on the left, the
/// column of round buttons on the right (settings, shop, quest log; one <see cref="SideButton"/> call each), the
/// daily board's button under the quest card with its streak, and the "Continue" button for an owed level, low in the
/// middle above the banner.
/// </summary>
public static class MainGameplayWindowLayout
{
    public const string CurrencySlot = "CurrencySlot";
    public const string QuestSlot = "QuestSlot";
    public const string Continue = "Continue";
    public const string ContinueCaption = "Continue";
    public const string SortMoreCaption = "Sort more";
    public const string MoreCoins = "MoreCoins";
    public const string SettingsButton = "Settings";
    public const string ShopButton = "Shop";
    public const string DailyButton = "Daily";
    public const string DailyCaption = "Daily";
    public const string DailyDoneCaption = "Done today";
    public const string StreakFormat = "Streak {0}";
    private const float SideButtonSize = 140;

    public static GameObject Build(WindowKit kit)
    {
        UiFactory ui = kit.Ui;
        GameObject root = WindowRoot.Create("MainGameplayWindow", appearScale: 1);
        GameObject bar = TopBar.Build(ui, root);
        const float plusSize = 84;
        GameObject currency = TopBar.Slot(ui, bar, CurrencySlot, 0, CurrencyCounterLayout.Width + 12 + plusSize);
        CurrencyCounterLayout.Build(kit, currency);
        Button more = WindowButtons.Icon(ui, currency, MoreCoins, kit.Icons.Get("Plus"), plusSize, Palette.Panel);
        // Just past the counter's pill, so it never covers the amount.
        more.RectTransform.SetAnchored(new Vector2(0, 0.5f), new Vector2(CurrencyCounterLayout.Width + 12, 0), new Vector2(plusSize), new Vector2(0, 0.5f));
        WindowButtons.Open(kit, more, CurrencyForAdWindowLayout.WindowName);
        TopBar.Slot(ui, bar, QuestSlot, 1, 260);

        // At the bar's right end, so a counter of seven digits and its "+" keep clear of it on the narrowest bar.
        GameObject title = ui.Node(bar, "Title");
        title.GetOrAddRectTransform().SetAnchored(new Vector2(1, 0.5f), new Vector2(-40, 0), new Vector2(420, 100), new Vector2(1, 0.5f));
        Image badge = ui.Icon(title, "Badge", kit.Icons.Get("Leaf"), 84);
        badge.RectTransform.SetAnchored(new Vector2(0, 0.5f), Vector2.Zero, new Vector2(84), new Vector2(0, 0.5f));
        TextLabel name = ui.Label(title, "Name", "TidyPark", UiMetrics.HeadingSize, Palette.LeafDark, FontStyle.Bold, TextAnchor.MiddleLeft);
        name.RectTransform.Stretch(100, 0, 0, 0);

        QuestWidgetLayout.Build(kit, root, new Vector2(UiMetrics.Margin, QuestWidgetLayout.Top));

        Button continueButton = ui.Button(root, Continue, ContinueCaption, Palette.Accent);
        continueButton.RectTransform.SetAnchored(new Vector2(0.5f, 1), new Vector2(0, -UiMetrics.BottomClearance), new Vector2(520, 150), new Vector2(0.5f, 1));
        continueButton.GameObject.SetActive(false);

        SideButton(kit, root, SettingsButton, "Gear", "Settings", 0, SettingsWindowLayout.WindowName);
        SideButton(kit, root, ShopButton, "Shop", "Shop", 1, ShopWindowLayout.WindowName);
        QuestLogButtonLayout.Dress(kit, SideButton(kit, root, QuestLogButtonLayout.Name, "QuestLog", "Quests", 2, QuestLogButtonLayout.WindowName));

        // The daily board: a round button at the left edge under the quest card (the right column is full on a
        // short window), its streak on a pill of its own under the caption.
        (Button daily, TextLabel dailyCaption) = RoundButton(kit, root, DailyButton, "Gift", DailyCaption, 0);
        daily.RectTransform.SetAnchored(Vector2.Zero, new Vector2(UiMetrics.Margin + 45, QuestWidgetLayout.Bottom + 40), new Vector2(SideButtonSize), Vector2.Zero);
        Image streak = ui.Image(daily.GameObject, "Streak", ui.Kit.Pill(52), Palette.Panel, ImageType.Sliced);
        streak.RectTransform.SetAnchored(new Vector2(0.5f, 1), new Vector2(0, 64), new Vector2(SideButtonSize + 70, 52), new Vector2(0.5f, 0));
        TextLabel streakText = ui.Label(streak.GameObject, "Text", string.Format(System.Globalization.CultureInfo.InvariantCulture, StreakFormat, 1), UiMetrics.SmallSize, Palette.LeafDark, FontStyle.Bold);
        streakText.RectTransform.Stretch(8, 0, 8, 2);
        streak.GameObject.SetActive(false);

        TextLabel caption = UiFactory.CaptionOf(continueButton);
        MainGameplayWindow window = root.AddComponent<MainGameplayWindow>();
        window.Configure(continueButton, caption, ContinueCaption, SortMoreCaption);
        window.ConfigureDaily(daily, dailyCaption, streak.GameObject, streakText, DailyCaption, DailyDoneCaption, StreakFormat);
        return root;
    }

    /// <summary>A round button in the column at the right edge under the top bar, with its caption under it.</summary>
    private static Button SideButton(WindowKit kit, GameObject root, string name, string icon, string caption, int index, string window)
    {
        (Button button, _) = RoundButton(kit, root, name, icon, caption, index);
        WindowButtons.Open(kit, button, window);
        return button;
    }

    private static (Button Button, TextLabel Caption) RoundButton(WindowKit kit, GameObject root, string name, string icon, string caption, int index)
    {
        UiFactory ui = kit.Ui;
        float top = UiMetrics.Margin + UiMetrics.TopBarHeight + 40 + (index * (SideButtonSize + 80));
        Button button = WindowButtons.Icon(ui, root, name, kit.Icons.Get(icon), SideButtonSize, Palette.Panel);
        button.RectTransform.SetAnchored(new Vector2(1, 0), new Vector2(-UiMetrics.Margin - 10, top), new Vector2(SideButtonSize), new Vector2(1, 0));
        // On a pill of its own: over the park's grass and sand no text colour reads everywhere.
        Image pill = ui.Image(button.GameObject, "Caption", ui.Kit.Pill(52), Palette.Panel, ImageType.Sliced);
        pill.RectTransform.SetAnchored(new Vector2(0.5f, 1), new Vector2(0, 6), new Vector2(SideButtonSize + 70, 52), new Vector2(0.5f, 0));
        TextLabel label = ui.Label(pill.GameObject, "Text", caption, UiMetrics.SmallSize, Palette.Text, FontStyle.Bold);
        label.RectTransform.Stretch(8, 0, 8, 2);
        return (button, label);
    }
}
