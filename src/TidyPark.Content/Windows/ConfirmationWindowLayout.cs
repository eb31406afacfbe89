/*
 * Builds the confirmation window's tree, a card with an empty title and two buttons, and hands the
 * title and buttons to the ConfirmationWindow component on the root.
 */
using System.Numerics;
using TidyPark.Content.Style;
using TidyPark.Engine.Core;
using TidyPark.Engine.UI;
using TidyPark.Game.UI.Windows;

namespace TidyPark.Content.Windows;

/// <summary>A question on a card over the dimmed game, with "No" and a bright "Yes".</summary>
public static class ConfirmationWindowLayout
{
    public static GameObject Build(WindowKit kit)
    {
        UiFactory ui = kit.Ui;
        GameObject root = WindowRoot.Create("ConfirmationWindow", appearScale: 0.9f);
        GameObject card = new PopUpCard("Card", new Vector2(860, 560), Palette.Shadow.WithAlpha(0.45f)).Build(ui, root);
        TextLabel title = ui.Label(card, "Title", string.Empty, UiMetrics.HeadingSize * 0.85f, Palette.Text, FontStyle.Bold);
        // The 220 units left at the bottom hold the buttons, which reach 56 + 140 = 196 up from
        // the card's edge.
        title.RectTransform.Stretch(56, 56, 56, 220);

        Button no = ui.Button(card, "No", "No", Palette.TextMuted);
        // Centres 380 apart and widths of 320 leave a gap of 60 between the two buttons.
        no.GetComponent<Image>()!.RectTransform.SetAnchored(new Vector2(0.5f, 1), new Vector2(-190, -56), new Vector2(320, 140), new Vector2(0.5f, 1));
        Button yes = ui.Button(card, "Yes", "Yes", Palette.Accent);
        yes.GetComponent<Image>()!.RectTransform.SetAnchored(new Vector2(0.5f, 1), new Vector2(190, -56), new Vector2(320, 140), new Vector2(0.5f, 1));

        root.AddComponent<ConfirmationWindow>().Configure(title, yes, no);
        return root;
    }
}
