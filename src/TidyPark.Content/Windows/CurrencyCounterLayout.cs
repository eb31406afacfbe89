using System.Numerics;
using TidyPark.Content.Style;
using TidyPark.Engine.Core;
using TidyPark.Engine.UI;
using TidyPark.Game.Identifiers;
using TidyPark.Game.Identifiers.ConcreteIdentifiers;
using TidyPark.Game.UI.Elements;

namespace TidyPark.Content.Windows;

/// <summary>The soft-currency counter of the top bars: a gold coin on a pill with the amount in bold, room for seven digits.</summary>
public static class CurrencyCounterLayout
{
    public const string Name = "CurrencyCounter";

    /// <summary>The digits the amount always has room for on one line.</summary>
    public const int Digits = 7;

    private const float AmountLeft = 124;
    private const float AmountWidth = (Digits * UiMetrics.BoldDigitWidth * UiMetrics.NumberSize) + 8;

    /// <summary>Where the counter's pill ends, from the left of its slot: what comes after it starts past this.</summary>
    public const float Width = AmountLeft + AmountWidth + 20;

    /// <summary>Fills <paramref name="slot"/> (a place in a top bar) with the counter.</summary>
    public static CurrencyCounterWidget Build(WindowKit kit, GameObject slot)
    {
        UiFactory ui = kit.Ui;
        GameObject counter = ui.Node(slot, Name);
        const int height = 96;
        Image back = ui.Image(counter, "Back", ui.Kit.Pill(height), Palette.PanelShade, ImageType.Sliced);
        back.RectTransform.SetAnchored(new Vector2(0, 0.5f), new Vector2(height / 2f, 0), new Vector2(Width - (height / 2f), height), new Vector2(0, 0.5f));

        Image icon = ui.Icon(counter, "Icon", null, 112);
        icon.RectTransform.SetAnchored(new Vector2(0, 0.5f), Vector2.Zero, new Vector2(112), new Vector2(0, 0.5f));

        TextLabel amount = ui.Label(counter, "Amount", "0", UiMetrics.NumberSize, Palette.Text, FontStyle.Bold, TextAnchor.MiddleLeft);
        amount.RectTransform.SetAnchored(new Vector2(0, 0.5f), new Vector2(AmountLeft, 0), new Vector2(AmountWidth, height), new Vector2(0, 0.5f));

        CurrencyIdentifier soft = kit.Content.Identifiers.Named<CurrencyIdentifier>(nameof(CurrencyIdentifiersMap.SoftCurrencyIdentifier));
        counter.AddComponent<CounterPulse>().Configure(amount, icon.Transform);
        CurrencyCounterWidget widget = counter.AddComponent<CurrencyCounterWidget>();
        widget.Configure(soft, amount, icon);
        counter.AddComponent<CoinFlight>().Configure(widget);
        return widget;
    }
}
