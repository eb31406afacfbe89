/*
 * Builds a message card on the shared dialog, with an empty text label that is handed to
 * InfoWindow. Two controls close it: the corner button from DialogLayout and the OK button, both
 * tied to the same window name.
 */
using System.Numerics;
using TidyPark.Content.Style;
using TidyPark.Engine.Core;
using TidyPark.Engine.UI;
using TidyPark.Game.UI.Windows;

namespace TidyPark.Content.Windows;

/// <summary>A message on a card, with an "OK" that closes it (as the corner button does).</summary>
public static class InfoWindowLayout
{
    public const string WindowName = "InfoWindowIdentifier";

    public static GameObject Build(WindowKit kit)
    {
        UiFactory ui = kit.Ui;
        (GameObject root, GameObject card, Button close) = DialogLayout.Build(kit, "InfoWindow", WindowName, "Good to know", new Vector2(860, 640));
        TextLabel text = ui.Label(card, "Text", string.Empty, UiMetrics.BodySize, Palette.Text);
        // The insets clear the title, which ends at 36 + 110 = 146, and the OK button, which
        // reaches 50 + 150 = 200 up from the bottom.
        text.RectTransform.Stretch(60, 160, 60, 230);

        Button ok = ui.Button(card, "Ok", "OK", Palette.Accent);
        ok.RectTransform.SetAnchored(new Vector2(0.5f, 1), new Vector2(0, -50), new Vector2(360, 150), new Vector2(0.5f, 1));
        WindowButtons.CloseWith(kit, ok, WindowName);

        InfoWindow window = DialogLayout.AddWindow<InfoWindow>(root, close);
        window.Configure(text);
        return root;
    }
}
