/*
 * Builds the object tree of the currency cheat panel and hands its parts to the components that
 * run it. Build creates the wrench and the panel side by side under the root, so hiding the panel
 * does not take the wrench with it. Choices adds one button per currency and ties them together in
 * a Selector. CurrencyCheatWidget then receives that selector, the amount field and the two action
 * buttons, and CheatWindow receives the show and close buttons with the panel.
 */
using System.Numerics;
using TidyPark.Content.Style;
using TidyPark.Engine.Core;
using TidyPark.Engine.Rendering;
using TidyPark.Engine.UI;
using TidyPark.Game.Identifiers.ConcreteIdentifiers;
using TidyPark.Game.UI.Elements;
using TidyPark.Game.UI.Elements.Cheats;
using TidyPark.Game.UI.States;
using TidyPark.Game.UI.Windows;

namespace TidyPark.Content.Windows;

/// <summary>
/// The developer panel: a small wrench button in the bottom left corner, and the panel it shows — a choice of currency,
/// an amount field, and Add and Spend — with a button that hides it again.
/// </summary>
public static class CheatWindowLayout
{
    public const string WindowName = "CheatWindowIdentifier";

    public static GameObject Build(WindowKit kit)
    {
        UiFactory ui = kit.Ui;
        GameObject root = WindowRoot.Create("CheatWindow", appearScale: 0);

        Button show = WindowButtons.Icon(ui, root, "Show", kit.Icons.Get("Wrench"), 110, Palette.PanelShade);
        // In the bottom left corner, beside the banner: halfway up the left edge it covered the daily button and the hint.
        show.RectTransform.SetAnchored(new Vector2(0, 1), new Vector2(UiMetrics.Margin, -UiMetrics.Margin), new Vector2(110), new Vector2(0, 1));

        GameObject panel = new PopUpCard("Panel", new Vector2(860, 760), Dim: null) { FaceTakesPresses = true }.Build(ui, root);
        DialogLayout.Title(ui, panel, "Cheats", 860);
        // Hides the panel and leaves the window open, so the wrench stays.
        Button close = WindowButtons.Cross(kit, panel);

        GameObject widget = ui.Node(panel, "Currency");
        // Choices come from the identifier catalogue, so a currency added there gets a button
        // without a change here.
        CurrencyIdentifier[] currencies = [.. kit.Content.Identifiers.All.OfType<CurrencyIdentifier>()];
        Selector selector = Choices(kit, widget, currencies);

        GameObject field = ui.Node(widget, "Amount");
        field.GetOrAddRectTransform().SetAnchored(new Vector2(0.5f, 0), new Vector2(0, 330), new Vector2(620, 130), new Vector2(0.5f, 0));
        field.AddComponent(new Image { Sprite = ui.Kit.PanelFace, Color = Palette.PanelShade, Type = ImageType.Sliced, RaycastTarget = true });
        TextLabel placeholder = ui.Label(field, "Placeholder", "Amount", UiMetrics.BodySize, Palette.TextMuted);
        TextLabel typed = ui.Label(field, "Text", string.Empty, UiMetrics.NumberSize, Palette.Text, FontStyle.Bold);
        InputField input = field.AddComponent<InputField>();
        input.TextComponent = typed;
        input.Placeholder = placeholder;
        // Nine digits reach at most 999,999,999, which fits in an int; ten could pass its limit of
        // 2,147,483,647.
        input.CharacterLimit = 9;

        Button add = ui.Button(widget, "Add", "Add", Palette.Leaf);
        // Anchor and pivot are both at the bottom centre, where a negative y moves up. Add covers
        // x from -320 to -20 and Spend 20 to 320, leaving a gap of 40.
        add.RectTransform.SetAnchored(new Vector2(0.5f, 1), new Vector2(-170, -60), new Vector2(300, 150), new Vector2(0.5f, 1));
        Button spend = ui.Button(widget, "Spend", "Spend", Palette.Accent);
        spend.RectTransform.SetAnchored(new Vector2(0.5f, 1), new Vector2(170, -60), new Vector2(300, 150), new Vector2(0.5f, 1));
        // The buttons carry no currency themselves, so the array passed here must be the one
        // Choices used, in the same order.
        widget.AddComponent<CurrencyCheatWidget>().Configure(selector, input, add, spend, currencies);

        root.AddComponent<CheatWindow>().Configure(show, close, panel);
        return root;
    }

    private static Selector Choices(WindowKit kit, GameObject widget, CurrencyIdentifier[] currencies)
    {
        UiFactory ui = kit.Ui;
        var items = new SelectableItem[currencies.Length];
        for (int i = 0; i < currencies.Length; i++)
        {
            // Makes a caption from the identifier's name: "GoldCurrencyIdentifier" would read
            // "Gold coins".
            string name = currencies[i].Name.Replace("Identifier", string.Empty, StringComparison.Ordinal).Replace("Currency", " coins", StringComparison.Ordinal);
            Button choice = ui.Button(widget, "Choice" + i, name, Palette.TextMuted);
            // Shares the amount field's width of 620 among the choices. Two currencies get 310
            // each, centred at -155 and 155, and are drawn 300 wide to leave a gap of 10. An empty
            // array never reaches the division.
            float width = 620f / currencies.Length;
            choice.RectTransform.SetAnchored(new Vector2(0.5f, 0), new Vector2(-310 + (width * (i + 0.5f)), 170), new Vector2(width - 10, 130), new Vector2(0.5f, 0));
            ColorState state = WindowStates.Colors(choice.GameObject, choice.GameObject.RequireComponent<Image>(), ("Picked", Palette.Leaf), ("Unpicked", Palette.TextMuted));
            items[i] = new SelectableItem(choice, state);
        }

        Selector selector = widget.AddComponent<Selector>();
        // These state names must match the ones given to WindowStates.Colors above, or the
        // selector would ask for states the buttons don't have.
        selector.Configure(items, 0, "Picked", "Unpicked");
        return selector;
    }
}
