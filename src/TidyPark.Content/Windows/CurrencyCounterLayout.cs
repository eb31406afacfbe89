/*
 * Builds a currency counter inside a slot supplied by the caller and returns its widget.
 * CurrencyCounterWidget is tied to the soft currency, the amount label and the icon; CounterPulse
 * shares the label and the icon's transform, and CoinFlight works from the widget itself.
 */
using System.Numerics;
using TidyPark.Content.Components;
using TidyPark.Content.Style;
using TidyPark.Engine.Core;
using TidyPark.Engine.UI;
using TidyPark.Game.Identifiers;
using TidyPark.Game.Identifiers.ConcreteIdentifiers;
using TidyPark.Game.UI.Elements;

namespace TidyPark.Content.Windows;

/// <summary>The soft-currency counter of the top bars: a gold coin on a pill with the amount in bold.</summary>
public static class CurrencyCounterLayout
{
    public const string Name = "CurrencyCounter";

    /// <summary>Fills <paramref name="slot"/> (a place in a top bar) with the counter.</summary>
    public static CurrencyCounterWidget Build(WindowKit kit, GameObject slot)
    {
        UiFactory ui = kit.Ui;
        GameObject counter = ui.Node(slot, Name);
        const int height = 96;
        Image back = ui.Image(counter, "Back", ui.Kit.Pill(height), Palette.PanelShade, ImageType.Sliced);
        // The pill starts half its height in, at 48, so the 112-wide icon placed at 0 covers its
        // rounded left end. The amount then starts at 124, 12 units past the icon.
        back.RectTransform.SetAnchored(new Vector2(0, 0.5f), new Vector2(height / 2f, 0), new Vector2(200, height), new Vector2(0, 0.5f));

        Image icon = ui.Icon(counter, "Icon", null, 112);
        icon.RectTransform.SetAnchored(new Vector2(0, 0.5f), Vector2.Zero, new Vector2(112), new Vector2(0, 0.5f));

        TextLabel amount = ui.Label(counter, "Amount", "0", UiMetrics.NumberSize, Palette.Text, FontStyle.Bold, TextAnchor.MiddleLeft);
        amount.RectTransform.SetAnchored(new Vector2(0, 0.5f), new Vector2(124, 0), new Vector2(150, height), new Vector2(0, 0.5f));

        // The lookup is by name at run time, but nameof makes the compiler catch a renamed map
        // member.
        CurrencyIdentifier soft = kit.Content.Identifiers.Named<CurrencyIdentifier>(nameof(CurrencyIdentifiersMap.SoftCurrencyIdentifier));
        counter.AddComponent<CounterPulse>().Configure(amount, icon.Transform);
        CurrencyCounterWidget widget = counter.AddComponent<CurrencyCounterWidget>();
        widget.Configure(soft, amount, icon);
        // Comes last because it needs the widget created and configured above.
        counter.AddComponent<CoinFlight>().Configure(widget);
        return widget;
    }
}
