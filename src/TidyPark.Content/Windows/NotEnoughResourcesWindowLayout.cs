/*
 * Builds the pop-up for a shortage of coins on the frame that DialogLayout supplies. Build adds an
 * icon, an amount line and one button to the frame's card, then hands them, with the title and the
 * text template, to NotEnoughResourcesWindow. The amount line starts empty and no press handler is
 * attached here.
 */
using System.Numerics;
using TidyPark.Content.Style;
using TidyPark.Engine.Core;
using TidyPark.Engine.UI;
using TidyPark.Game.UI.Windows;

namespace TidyPark.Content.Windows;

/// <summary>"Not enough coins": the coin, how many are missing, and a button to the currency-for-advertisement offer.</summary>
public static class NotEnoughResourcesWindowLayout
{
    public const string WindowName = "NotEnoughResourcesWindowIdentifier";
    public const string LackTemplate = "You need {0} more";
    public const string ButtonCaption = "Get coins";

    public static GameObject Build(WindowKit kit)
    {
        UiFactory ui = kit.Ui;
        (GameObject root, GameObject card, Button close) = DialogLayout.Build(kit, "NotEnoughResourcesWindow", WindowName, "Not enough coins", new Vector2(860, 860));
        // The frame has already made the title, so it is found by its object's name; renaming that
        // child breaks this lookup.
        TextLabel title = card.Transform.Find("Title")!.GameObject.RequireComponent<TextLabel>();

        Image icon = ui.Icon(card, "ResourceIcon", kit.Icons.Get("Coin"), 220);
        icon.RectTransform.SetAnchored(new Vector2(0.5f, 0), new Vector2(0, 170), new Vector2(220), new Vector2(0.5f, 0));
        TextLabel lack = ui.Label(card, "Lack", string.Empty, UiMetrics.NumberSize, Palette.GoldText, FontStyle.Bold);
        lack.RectTransform.SetAnchored(new Vector2(0.5f, 0), new Vector2(0, 420), new Vector2(760, 100), new Vector2(0.5f, 0));

        Button button = ui.Button(card, "GetCoins", ButtonCaption, Palette.Accent);
        button.RectTransform.SetAnchored(new Vector2(0.5f, 1), new Vector2(0, -70), new Vector2(560, 160), new Vector2(0.5f, 1));
        TextLabel caption = UiFactory.CaptionOf(button);

        NotEnoughResourcesWindow window = DialogLayout.AddWindow<NotEnoughResourcesWindow>(root, close);
        window.Configure(title, lack, caption, icon, button, LackTemplate);
        return root;
    }
}
